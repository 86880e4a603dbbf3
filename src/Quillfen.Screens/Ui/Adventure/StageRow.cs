namespace Quillfen.Screens.Ui;

/// <summary>What a row of a <see cref="StageSelectList"/> shows: a map, with its picture, or a stage.</summary>
public sealed record StageRow(string Title, string Icon, string Note)
{
    private static readonly TextList localize = new("AdventureScene");

    public Sprite? Picture { get; init; }

    /// <summary>Whether this is the row that leads farthest.</summary>
    public bool IsNext { get; init; }

    public static StageRow Of(Map map)
    {
        var areas = map.Master.areas.Count(area => !area.isDevelopment);
        var icon = areas > 0 && map.ClearAreaCount >= areas ? "Crown" : "Flag";
        return new(map.GetName(), icon, areas > 0 ? $"{map.ClearAreaCount}/{areas}" : "") { Picture = Sprite.Find($"maps/{map.MasterName}") };
    }

    public static StageRow Of(Area area, int stage)
    {
        var (icon, note) = stage == area.MaxStage ? ("Skull", localize.Get("Boss"))
            : stage <= area.clearStage ? ("Check", localize.Get("Cleared"))
            : ("Flag", "");
        return new(localize.Get("Stage", stage), icon, note) { IsNext = stage == area.FarthestStage };
    }
}
