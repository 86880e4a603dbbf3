using System.Globalization;

namespace Quillfen.Dev.Check;

/// <summary>
/// Every figure of a card's design lies in a band around those of the other cards of its kind and reach, each judged at the card's own level.
/// </summary>
public sealed class CardFigureCheck : ICheck
{
    // How far a figure may lie from the others', as a factor either way. Each is the widest spread of today's cards, a quarter wider,
    // rounded up to a half.
    private static readonly CardFigure[] Figures =
    [
        Weapon("MinDamage", 1.5, Points, weapon => weapon.MinDamage()),
        Weapon("MaxDamage", 1.5, Points, weapon => weapon.MaxDamage()),
        Weapon("CritRate", 2.5, Percent, weapon => weapon.CritRate()),
        Weapon("CardCost", 2.5, Percent, weapon => weapon.CardCost()),
        Weapon("UseMP", 3.5, weapon => weapon.UseMP()),
        Weapon("BaseValue", 3.5, weapon => weapon.BaseValue()),
        Weapon("AttributeValue", 2, weapon => weapon.AttributeValue(), weapon => weapon.addAdditionalEffect != AdditionalEffect.AttributeType.None),
        Weapon("StatusChance", 3.5, Percent, weapon => weapon.effectAttackRate, weapon => weapon.effectAttack != EffectOnCreature.Kind.None),
        Weapon("StealHP", 2, weapon => weapon.ability.stealHPRate),
        Weapon("StealMP", 1.5, weapon => weapon.ability.stealMPRate),
        Weapon("Price", 1.5, weapon => weapon.GetBasePrice(0)),
        Armor("MinDefense", 1.5, Points, armor => armor.MinDefense()),
        Armor("MaxDefense", 1.5, Points, armor => armor.MaxDefense()),
        Armor("CardCost", 2.5, Percent, armor => armor.CardCost()),
        Armor("EffectTime", 4, armor => armor.EffectTime()),
        Armor("BaseValue", 3.5, armor => armor.BaseValue()),
        Armor("UseMP", 3.5, armor => armor.UseMP()),
        Armor("AutoHealHP", 2.5, armor => armor.ability.autoHealHP),
        Armor("AutoHealMP", 5, armor => armor.ability.autoHealMP),
        Armor("Reflection", 3, armor => armor.ability.damageReflectionValue),
        Armor("ElementReflection", 3, armor => armor.ability.damageReflectionAttributeValue),
        Armor("AddDamage", 1.5, armor => armor.ability.addDamage),
        Armor("MagicGuard", 2.5, armor => armor.ability.magicGuard),
        Armor("MagicPower", 2.5, armor => armor.ability.magicPower),
        Armor("MentalPower", 1.5, armor => armor.ability.mentalPower),
        Armor("AgilityPower", 1.5, armor => armor.ability.agilityPower),
        Armor("Price", 1.5, armor => armor.GetBasePrice(0)),
    ];

    private const int Levelled = -1;
    private const int Percent = 5;
    private const int Points = 2;

    public bool JudgesTheWhole => true;

    public IEnumerable<string> Findings(CheckedContent content)
    {
        CardMaster[] cards = [.. content.Weapons, .. content.Armors];
        foreach (var figure in Figures)
        {
            foreach (var card in cards.Where(figure.Judges))
            {
                var peers = cards.Where(other => other != card && figure.Judges(other) && Reach(other) == Reach(card) && SharePrice(figure, other, card)).ToList();
                if (peers.Count == 0)
                    continue;
                // Each other card is met at its own level, where its design was weighed, and the card is judged by the median of those meetings.
                var (value, level) = (Math.Max(figure.Of(card), 0), card.level);
                var times = Median(peers.Select(peer =>
                    (AtLevel(card, peer.level, figure.Of) + figure.Plus(peer.level)) / (AtLevel(peer, peer.level, figure.Of) + figure.Plus(peer.level))));
                if (times > figure.Factor || times < 1 / figure.Factor)
                {
                    var plus = figure.Plus(level);
                    var (least, most) = ((int)Math.Ceiling((value + plus) / (times * figure.Factor) - plus), (int)Math.Floor((value + plus) * figure.Factor / times - plus));
                    yield return content.About(card, string.Create(CultureInfo.InvariantCulture,
                        $"Its {figure.Name} of {value} at level {level} lies outside {Math.Max(least, 0)} to {most}, the band of the other {Reach(card)} cards."));
                }
            }
        }
    }

    /// <summary>
    /// The figure that a design would have at another level. A card's figures follow its level by its kind's rules, so only what the
    /// design itself adds shows when two cards are judged at one level. A design may take off more than a low level gives, and a figure
    /// below nothing is nothing.
    /// </summary>
    private static int AtLevel(CardMaster design, int level, Func<CardMaster, int> of)
    {
        var own = design.level;
        design.level = level;
        try
        {
            return Math.Max(of(design), 0);
        }
        finally
        {
            design.level = own;
        }
    }

    // A rarer card costs more at every level by the rules, so its price is judged beside those of its rarity alone.
    private static bool SharePrice(CardFigure figure, CardMaster one, CardMaster other) =>
        figure.Name != "Price" || one.acquisitionProbability == other.acquisitionProbability;

    /// <summary>The cards that play alike: one kind, aimed at one target or at all.</summary>
    private static string Reach(CardMaster card) => card switch
    {
        WeaponMaster weapon => $"{weapon.kind}{(weapon.allTarget ? " all-target" : weapon.withBackTarget ? " back-row" : "")}",
        ArmorMaster armor => $"{armor.kind}{(armor.allTarget ? " all-target" : "")}",
        _ => card.GetType().Name,
    };

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return (sorted[(sorted.Count - 1) / 2] + sorted[sorted.Count / 2]) / 2.0;
    }

    private static CardFigure Weapon(string name, double factor, Func<WeaponMaster, int> of, Func<WeaponMaster, bool>? judges = null) =>
        Weapon(name, factor, Levelled, of, judges);

    private static CardFigure Weapon(string name, double factor, int slack, Func<WeaponMaster, int> of, Func<WeaponMaster, bool>? judges = null) =>
        new(name, factor, slack, card => of((WeaponMaster)card), card => card is WeaponMaster weapon && (judges?.Invoke(weapon) ?? true));

    private static CardFigure Armor(string name, double factor, Func<ArmorMaster, int> of) => Armor(name, factor, Levelled, of);

    private static CardFigure Armor(string name, double factor, int slack, Func<ArmorMaster, int> of) =>
        new(name, factor, slack, card => of((ArmorMaster)card), card => card is ArmorMaster);

    /// <param name="Slack">
    /// What is added to both sides of a comparison, so that 0 beside 2 is no fault: a few points for damage and defence, which are large
    /// beside it, and for a percentage or a cost, which do not grow with the level; the level for the rest, which most cards lack and a
    /// few have, as the monsters' bands add it.
    /// </param>
    private sealed record CardFigure(string Name, double Factor, int Slack, Func<CardMaster, int> Of, Func<CardMaster, bool> Judges)
    {
        public double Plus(int level) => Slack == Levelled ? level : Slack;
    }
}
