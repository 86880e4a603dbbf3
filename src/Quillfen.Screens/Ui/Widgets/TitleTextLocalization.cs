namespace Quillfen.Screens.Ui;

/// <summary>A fixed label that can follow a change of language while it is shown.</summary>
public class TitleTextLocalization : Label
{
    private readonly TextList localization;
    private readonly string key;

    public TitleTextLocalization(TextList localization, string key, float size = 26) : base(fontSize: size)
    {
        (this.localization, this.key, Outline) = (localization, key, Palette.Ink);
        ResetLang();
    }

    public void ResetLang() => Text = localization.Get(key);
}
