namespace Quillfen.Screens.Ui;

public sealed class RewardsDialog : Dialog
{
    public static void Show(AdventureProgress adventureProgress, bool isLose)
    {
    }
}
