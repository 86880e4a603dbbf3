namespace Quillfen.Rules.Core;

public static class Help
{
    /// <summary>Plays a help talk the first time it is asked for with its condition met. The callback runs only after a talk.</summary>
    public static void Show(HelpBit helpBit, Action? callback = null, HelpBit condtion = HelpBit.None)
    {
        var data = DataCenter.data;
        if (data.IsShowHelp(helpBit) || (condtion != HelpBit.None && !data.IsShowHelp(condtion)))
            return;

        // Set first, so that a talk that is broken off is not offered again.
        data.AddHelp(helpBit);
        Prompts.Current.Talk(helpBit.TalkReference(), callback);
    }
}
