namespace Quillfen.Screens.Ui;

/// <summary>A "?" that shows a text of the help table, or runs what the screen has set. It takes taps a little beyond its picture.</summary>
public sealed class QuestionButton : Button
{
    private string? helpKey;
    private Action? callback;

    public QuestionButton(string? helpKey = null, float size = 40)
    {
        this.helpKey = helpKey;
        this.Sized(size, size).With(Icon("Question", size), new Node().Sized(TapSize, size + 12).Blocking());
        this.OnClickWithNgDouble(this, Tap);
    }

    public void SetHelpKey(string? helpKey) => this.helpKey = helpKey;

    public void SetCallBack(Action? callback) => this.callback = callback;

    public void Tap()
    {
        if (callback is not null)
            callback();
        else if (!string.IsNullOrEmpty(helpKey))
            AlertDialog.Show(LocalizeMaster.Help.Get("Help"), LocalizeMaster.Help.Get(helpKey));
    }
}
