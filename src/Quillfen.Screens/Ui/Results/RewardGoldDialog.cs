namespace Quillfen.Screens.Ui;

public sealed class RewardGoldDialog : Dialog
{
    public static void Show(int gold, Action? afterCloseCallBack = null)
    {
    }
}
