namespace Quillfen.Screens.Services;

/// <summary>Links to the store pages of the maker's other games, two to a line.</summary>
public abstract class OtherGamesSettingsCellView : SettingsCellView
{
    protected OtherGamesSettingsCellView(params string[] games) => Tile(Column(12,
    [
        Titled("Map", "OtherGames"),
        .. games.Select(game => Link(new GameButton(game).Named($"{game.ToLowerInvariant()}Button").Grow(), $"{game}Url"))
            .Chunk(2).Select(line => Row(12, line).Grow()),
    ]));
}
