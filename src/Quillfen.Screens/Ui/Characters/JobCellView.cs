/*
 * Fills one row of the job list with a job as it stands for one character: current, open or
 * locked. Render keeps its arguments in fields, and a tap on the button reads them back to open
 * the character dialog with a status built for that job.
 */
namespace Quillfen.Screens.Ui;

public sealed class JobCellView : ProfileCellView
{
    private static readonly TextList localize = new("JobDialog");

    private readonly Image emblem;
    private readonly Image lockMark;
    private Character character = null!;
    private Action? callback;

    public JobCellView() : this(Art(140, 140), Icon("Lock", 56).Pin(Anchor.BottomRight))
    {
    }

    private JobCellView(Image emblem, Image lockMark) : base(new Node().Sized(140, 140).With(emblem, lockMark)) =>
        (this.emblem, this.lockMark) = (emblem, lockMark);

    public Job job { get; private set; } = null!;

    public void Render(Character character, Job job, Action? callback)
    {
        (this.character, this.job, this.callback) = (character, job, callback);
        // Compared by Master, so a separate Job object with the same master still counts as
        // current.
        var (isCurrent, isOpen) = (job.Master == character.CurrentJob()?.Master, job.CanChangeJob(character));
        (emblem.Picture, emblem.Tint, lockMark.Active) = (job.Emblem(), Color.Grey(isOpen ? 1 : 0.55f), !isOpen);
        (detailText.Text, detailText.Color) = isOpen ? (job.GetDetail(), Color.White) : (job.NeedJobName(), ColorExtension.Red);
        RenderProfile(job.GetName(), job.level, isCurrent ? localize.Get("Current") : "", isCurrent);
        // A null key hides the button of the current job. This call also writes the "Select"
        // caption, which the locked case below replaces, so it has to come first.
        RenderButton(isCurrent ? null : "Select", isOpen ? Plates.Button : Plates.Track);

        // A job that cannot be taken yet offers only a look at what it would give, so its button must not read as a choice.
        if (!isOpen && !isCurrent)
            (selectButton.Caption!.Text, selectButton.Caption.Color) = (localize.Get("Preview"), Palette.Quiet);
        else if (!isCurrent)
            selectButton.Caption!.Color = Color.White;
    }

    protected override void TapSelectButton() =>
        CharacterDialog.Show(CharacterDialog.Kind.JobSelect, character, CharacterStatus.Create(character, job, 0), job, callback);
}
