/*
 * Lists the help talks that the player has seen and plays the chosen one. Start loads them without
 * waiting, and the button stays disabled until the titles are in and there is at least one.
 */
namespace Quillfen.Screens.Services;

/// <summary>Plays again any help talk that the player has seen.</summary>
public sealed class HelpSettingsCellView : SettingsCellView
{
    private readonly Button button;

    // References and not scripts, because the talk dialog releases the script that it has played.
    private readonly List<string> talks = [];
    /// <summary>
    /// Parallel to talks: the index picked from these titles is used on that list, so both must
    /// grow together.
    /// </summary>
    private readonly List<string> talkTitles = [];

    public HelpSettingsCellView()
    {
        Tile(Titled("Book", "Help", button = PlainButton(Texts.Get("Open")).Sized(170, TapSize)));
        button.OnClickWithNgDouble(this, () => SelectMessageDialog.Show(Texts.Get("SelectTitle"), talkTitles, index => TalkDialog.Show(talks[index], null)));
    }

    protected override void Start() => LoadTalks().Forget();

    private async Task LoadTalks()
    {
        button.SetEnabled(false);
        var seen = Enum.GetValues<HelpBit>().Where(DataCenter.data.IsShowHelp).Reverse().Select(help => help.TalkReference()).ToList();
        // WhenAll returns the scripts in the order of the references, which lets Zip pair them
        // below.
        var scripts = await Task.WhenAll(seen.Select(TalksMaster.Load));
        foreach (var (talk, script) in seen.Zip(scripts))
        {
            // A missing script, or a title of fewer than two characters, leaves the talk out of
            // both lists.
            if (script?.GetName() is { Length: > 1 } title)
            {
                talks.Add(talk);
                talkTitles.Add(title);
            }
            script?.DestroyAddressableAssets();
        }
        button.SetEnabled(talks.Count > 0);
    }
}
