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

    /// <summary>
    /// Lays the dialog out from the texts "Title", "Message", "Note" (which states how long a backup is kept), "OnThisMachine" and "Busy" of a list.
    /// </summary>
    protected void Frame(TextList texts, Node subject, Button goButton) =>
        Frame(640, Title(texts.Get("Title")), withCross: false, body: Column(22,
            Paragraph(texts.Get("Message")),
            subject,
            Notes(texts),
            buttons = CancelOr(goButton),
            busyNote = Row(12, Icon("Clock"), Heading(texts.Get("Busy"), 28)).Sized(height: TapSize).Hidden()));

    /// <summary>How long a backup is kept and, with no server, where: the texts "Note" and "OnThisMachine" of a list.</summary>
    internal static Stack Notes(TextList texts) => Column(12, OnThisMachine.Note(texts), Note("Clock", texts.Get("Note", OnlineLimits.BackupLifetime.TotalDays)));

    protected override bool BeforeClose() => !IsBusy;
}
