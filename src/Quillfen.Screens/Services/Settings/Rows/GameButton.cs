namespace Quillfen.Screens.Services;

/// <summary>Another of the maker's games: its name on a ribbon, across a picture.</summary>
internal sealed class GameButton : Button
{
    private static readonly Dictionary<string, string> Scenery = new() { ["Fernhollow"] = "2_2", ["Duskwarden"] = "3_1", ["Cindermoor"] = "4_4" };

    public GameButton(string game) : base(Plates.Panel) => this.With(
        new Image(new Cropped(Sprite.Get($"backdrops/{Scenery[game]}")!, new Vector2(360, 330), 720, Radius: 10)).Fill(6),
        Ribboned(Inked(SettingsCellView.Texts.Get(game), 24), 48).Sized(240, 48).Pin(Anchor.Bottom, 0, 14));
}
