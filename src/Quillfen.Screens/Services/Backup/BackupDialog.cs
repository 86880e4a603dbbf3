using Quillfen.Online;

namespace Quillfen.Screens.Services;

/// <summary>A dialog that starts a backup or a restore, and stays open and says so while that runs.</summary>
public abstract class BackupDialog : Dialog
{
    private Node? buttons;
    private Node? busyNote;

    protected bool IsBusy
    {
        get;
        set => (field, buttons!.Active, busyNote!.Active) = (value, !value, value);
    }

    /// <summary>Lays the dialog out from the texts "Title", "Message", "Note" (which states how long a backup is kept) and "Busy" of a list.</summary>
    protected void Frame(TextList texts, Node subject, Button goButton) =>
        Frame(640, Title(texts.Get("Title")), withCross: false, body: Column(22,
            Paragraph(texts.Get("Message")),
            subject,
            Note(texts.Get("Note", OnlineLimits.BackupLifetime.TotalDays)),
            buttons = CancelOr(goButton),
            busyNote = Row(12, Icon("Clock"), Heading(texts.Get("Busy"), 28)).Sized(height: TapSize).Hidden()));

    internal static Node Note(string text) => Panel(Plates.Well, Row(14, Icon("Clock", 44), Quiet(text).Wrapped().Aligned(Anchor.Left).Grow()));

    protected override bool BeforeClose() => !IsBusy;
}
