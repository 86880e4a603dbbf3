namespace Quillfen.Dev.Playing;

/// <summary>The taps that lead through the town and the adventure choice.</summary>
public static class TownMoves
{
    /// <summary>Taps one row on each panel of the adventure choice, from the one that is showing.</summary>
    public static HeadlessGame Choose(this HeadlessGame game, params int[] rows)
    {
        foreach (var row in rows)
        {
            game.WaitFor<AdventureScene>(scene => !scene.IsBusy);
            game.Tap($"Cell {row}");
        }

        return game;
    }

    /// <summary>Scrolls the open builder's yard down to a building, and taps its button.</summary>
    public static HeadlessGame TapLevelUp(this HeadlessGame game, Building.Kind kind)
    {
        var list = game.Settle().WaitFor<ShopList>(list => list.RowCount > 0);
        return game.ScrollUntil(() => ButtonOf() is { } button && Sight.PointOf(button) is not null).Tap(ButtonOf()!);

        Node? ButtonOf() => list.Cells.OfType<ShopCellView>().Where(cell => cell.building?.kind == kind)
            .SelectMany(cell => Sight.Named("levelUpButton", cell)).FirstOrDefault();
    }

    /// <summary>Waits for a dialog, taps its close button and waits until it has gone.</summary>
    public static HeadlessGame Close<T>(this HeadlessGame game) where T : Dialog
    {
        var dialog = game.WaitFor<T>();
        game.Tap("closeButton", dialog).StepUntil(() => !dialog.IsAlive);
        return game;
    }
}
