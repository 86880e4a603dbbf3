namespace Quillfen.Screens.Services;

/// <summary>
/// With no server set, the online service runs inside the game and keeps its rooms and backups beside the saves, where nobody else reads
/// them and no other machine can fetch them. Chat and backup say so, since they look the same either way.
/// </summary>
public static class OnThisMachine
{
    public static bool IsSo => Host.Settings["Server"].Length == 0;

    /// <summary>The text "OnThisMachine" of a list in a note, shown only when there is no server.</summary>
    public static Node Note(TextList texts)
    {
        var note = Kit.Note("Lock", texts.Get("OnThisMachine"));
        note.Active = IsSo;
        return note;
    }
}
