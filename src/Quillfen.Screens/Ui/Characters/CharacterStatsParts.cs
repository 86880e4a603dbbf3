/*
 * Builds the stat tiles from the Stats table and fills them by comparing two statuses. Tiles and
 * table entries are matched by position, so both must keep the same order and length; deriving
 * rows from Stats ensures that. A new stat needs only a new entry, with texts for its key.
 */
namespace Quillfen.Screens.Ui;

/// <summary>A character's eight stats in two columns, each compared with what it would become.</summary>
public sealed class CharacterStatsParts : Stack
{
    private const float Spacing = 6;

    private static readonly TextList localize = new("CharacterStatsParts");

    /// <summary>
    /// The order here is the order on screen, two to a line: HP beside MP, then CardPoint beside
    /// Agility.
    /// </summary>
    private static readonly Stat[] Stats =
    [
        new("HP", "Heart", status => status.HP),
        new("MP", "Mana", status => status.MP),
        new("CardPoint", "Cards", status => status.CardPoint),
        new("Agility", "Speed", status => status._agility, IsInTenths: true),
        new("Attack", "Sword", status => status._attack, IsInTenths: true),
        new("Defense", "Shield", status => status._defense, IsInTenths: true),
        new("MagicPower", "Book", status => status._magicPower, IsInTenths: true),
        new("MentalPower", "Star", status => status._mentalPower, IsInTenths: true),
    ];

    private readonly CharacterParamParts[] rows = [.. Stats.Select(stat => new CharacterParamParts(stat.Icon, localize.Get(stat.Key)).Named(stat.Key).Grow())];

    /// <summary>
    /// Field initialisers run before this body, so the tiles already exist. Eight of them in chunks
    /// of two make four lines.
    /// </summary>
    public CharacterStatsParts() : base(Direction.Column, Spacing) => this.With(rows.Chunk(2).Select(pair => Row(Spacing, pair)));

    public void Render(CharacterStatus now, CharacterStatus then)
    {
        foreach (var (row, stat) in rows.Zip(Stats))
        {
            // A stat of 30 that would become 35 gives a difference of 5, which the tile shows as a
            // gain.
            var (value, changed) = (stat.Of(now), stat.Of(then));
            // The difference is taken from the raw integers, before ShowParam turns them into
            // text, so its sign does not depend on how they are displayed.
            if (stat.IsInTenths)
                row.Render(CharacterStatus.ShowParam(value), CharacterStatus.ShowParam(changed), changed - value, stat.Key);
            else
                row.Render(value, changed, changed - value, stat.Key);
        }
    }

    /// <summary>The key names both the caption and the help text.</summary>
    private sealed record Stat(string Key, string Icon, Func<CharacterStatus, int> Of, bool IsInTenths = false);
}
