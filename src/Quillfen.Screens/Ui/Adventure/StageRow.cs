namespace Quillfen.Screens.Ui;

/// <summary>What a row of a <see cref="StageSelectList"/> shows: a map, with its picture, or a stage.</summary>
public sealed record StageRow(string Title, string Icon, string Note)
{
    public Sprite? Picture { get; init; }

    /// <summary>Whether this is the row that leads farthest.</summary>
    public bool IsNext { get; init; }
}
