namespace Quillfen.Screens.Ui;

/// <summary>The jobs open to one character. A row leads to the preview in which the change is made.</summary>
public sealed class JobDialog : Dialog
{
    private static readonly TextList localize = new("JobDialog");

    private readonly JobList jobList;

    public JobDialog() => Frame(680, Title(localize.Get("Title")), Column(0, jobList = new JobList()));

    /// <summary>The callback runs only when the job has been changed.</summary>
    public static void Show(Character character, Action? callback) => Show<JobDialog>("Common/JobDialog", openDuplicate: false, dialog =>
        dialog.jobList.Render(character, () =>
        {
            callback?.Invoke();
            dialog.Close();
        }));

    protected override void AfterShowAnimation() => Help.Show(HelpBit.JobSelect, condtion: HelpBit.JobChange);
}
