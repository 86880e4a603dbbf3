namespace Quillfen.Screens.Services;

/// <summary>A token, one tile to a character. Colour and caption tell digits, capitals and small letters apart, and so 0 from O and 1 from l and I.</summary>
public sealed class TokenView() : Stack(Direction.Row, gap: 8)
{
    private static readonly TextList localize = new("BackupResultDialog");

    public string Text { get; private set; } = "";

    public void Render(string token)
    {
        Text = token;
        DestroyChildren();
        this.With(token.Select(Tile));
    }

    private static Node Tile(char character)
    {
        var (kind, colour) = character switch
        {
            <= '9' => ("Digit", Palette.Armor),
            <= 'Z' => ("Capital", Palette.Weapon),
            _ => ("Small", Palette.Ink),
        };
        return Column(6,
            new Image(Plates.Parchment).Sized(height: 110).With(Inked($"{character}", 64).Coloured(colour).Fill()),
            Quiet(localize.Get(kind), 20)).Grow();
    }
}
