namespace Quillfen.Screens.Ui;

/// <summary>A card's name in its rarity's colour, on a ribbon against which that colour can be read.</summary>
public sealed class CardNameRibbon : Image
{
    private static readonly Ribbon Plain = Ribbon.Parchment with { Notch = 0.12f };

    private static readonly Dictionary<Card.Rare, (Color Ink, Ribbon Ribbon)> Looks = new()
    {
        [Card.Rare.Rare] = (Color.Hex(0x00b00f), Plain with { Top = Color.Hex(0x07140c), Bottom = Color.Black, Edge = Color.Hex(0x7fdc8c) }),
        [Card.Rare.SuperRare] = (Color.Hex(0x0000ff), Plain with { Top = Color.White, Bottom = Color.Hex(0xc4e6ff) }),
    };

    private readonly Label cardName;

    public CardNameRibbon() => Add(cardName = new Label(fontSize: 20) { Wraps = true, MinFontSize = 15 }.Fill(13, 5));

    public void Render(Card card)
    {
        var (ink, ribbon) = Looks.GetValueOrDefault(card.GetRare(), (Color.Black, Plain));
        (Picture, cardName.Text, cardName.Color) = (ribbon, card.GetName(), ink);
    }
}
