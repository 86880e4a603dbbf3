namespace Quillfen.Screens.Ui;

/// <summary>A fixed text of several lines, in the display language.</summary>
public sealed class MessageTextLocalization : Label
{
    public MessageTextLocalization(TextList localization, string key, float size = 26) : base(localization.Get(key), size) => Wraps = true;
}
