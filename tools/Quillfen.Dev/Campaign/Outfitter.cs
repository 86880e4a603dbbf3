/*
 * Dress gives each party member a kit from the cards not yet taken, then sells what is left over.
 * For each member the carried cards are chosen before the weapon, because the weapon's price in MP
 * depends on the refill card among them. Members are served in deck order, and cards chosen for
 * one are gone for the next. The scores only rank cards against each other and have no meaning as
 * amounts.
 */
namespace Quillfen.Dev.Campaign;

/// <summary>Chooses the party's cards by their face values, as a player who has learnt the auto battle's habits would.</summary>
internal sealed class Outfitter(Lineup lineup)
{
    private const double WorthOfACraft = 0.1;
    private const double WorthAgainstGhosts = 0.3;
    private const double WorthOfHittingTwo = 1.4;
    private const double WorthOfHittingAll = 1.8;
    private const double PointsPerMPWithoutRefill = 10;

    // How far above the workshop's level a card may be for its crafts to count.
    private const int CraftingHorizon = 6;

    private static Deck Deck => Data.CurrentDeck();

    /// <summary>Equips the party for the area, and sells all that is neither worn, put by for later nor the best answer to ghosts.</summary>
    public void Dress(Area area)
    {
        var hasGhosts = area.master.MonsterDesigns().Any(monster => monster.invalidPhysical);
        var spare = Data.GetCards();
        foreach (var member in Deck.Characters())
        {
            // Sorts with no fitting card drop out, and the rest keep the career's order, so the
            // least important ones are cut if the kit exceeds the limit.
            List<Card> kit = [.. lineup.CareerOf(member).Kit.Select(sort => Best(member, spare.FindAll(sort))).OfType<Card>()];
            // The weapon goes in front because the auto battle tries only the first one, and a hex
            // carried in the kit is a weapon too.
            if (BestWeapon(member, spare, kit, hasGhosts) is { } weapon)
                kit.Insert(0, weapon);
            Deck.RemoveCard(Deck.GetCards(member));
            foreach (var card in kit.Take(GameSettings.MaxCanEquipCard))
                Deck.AddCard(member, card);
            // This also takes out cards that the limit left unworn, so they are not sold below.
            spare.RemoveAll(kit.Contains);
        }

        // Selling starts with the lowest level. The purse is checked again before each sale, so it
        // stops as soon as no more gold can be added.
        Card?[] kept = [.. PutBy(spare), .. Deck.Characters().Select(member => BestWeapon(member, spare, Deck.GetCards(member), againstGhosts: true))];
        foreach (var card in spare.Except(kept).OrderBy(card => card!.Level).TakeWhile(_ => Data.CanAddGold))
            Data.Sell(card!, () => { });
    }

    // Cards are found before there is anyone to hold them.
    private IEnumerable<Card?> PutBy(List<Card> spare) =>
        from career in lineup.IsComplete ? [] : new[] { Deck.BackCharacter() is null ? Career.Archer : lineup.Companion }
        from sort in career.Kit.Append(card => card is Weapon weapon && weapon.kind == career.Favourite)
        select spare.FindAll(sort).MaxBy(card => card.Level);

    private static Weapon? BestWeapon(Character member, List<Card> cards, List<Card> kit, bool againstGhosts)
    {
        // A front character is denied weapons that strike from the back, and a back character
        // those that strike from the front.
        var outOfPlace = member == Deck.FrontCharacter() ? Card.TargetType.AllFromBack : Card.TargetType.FrontFromFront;
        var refill = kit.OfType<Armor>().FirstOrDefault(armor => armor.kind == Armor.Kind.HealMP);
        // Turns MP into card points. A refill that costs 30 and restores 15 makes 2 points per MP,
        // so a weapon of cost 20 using 5 MP counts as 30. Without a refill it counts as 70.
        var pointsPerMP = refill is null ? PointsPerMPWithoutRefill : (double)refill.CardCost / refill.AutoHealMP;
        return cards.OfType<Weapon>()
            .Where(weapon => member.CanEquip(weapon) && weapon.Target != outOfPlace && !weapon.kind.IsEffectMagic())
            .MaxBy(weapon => Damage(member, weapon, againstGhosts) * Promise(weapon) / (weapon.CardCost + weapon.UseMP() * pointsPerMP));
    }

    /// <summary>
    /// Gives null when no card can be equipped within the member's MP.
    /// </summary>
    private static Card? Best(Character member, List<Card> cards) => cards
        .Where(card => member.CanEquip(card) && card.UseMP() <= member.MaxMP())
        .MaxBy(card => (card is Armor armor ? armor.MinDefense + armor.MaxDefense + armor.BaseValue + armor.AutoHealMP : card.Level) * Promise(card));

    private static double Damage(Character member, Weapon weapon, bool againstGhosts)
    {
        // SetCharacter is called on each weapon that is scored, not just on the one chosen.
        weapon.SetCharacter(member);
        // A weapon of 10 to 20 with 8 attack points gives 23, or 15 for a gun. Against ghosts, 23
        // shrinks to 6.9 unless the weapon is magic. Damage magic ignores the blow and counts
        // magic points alone.
        var blow = (weapon.MinDamage + weapon.MaxDamage) / 2.0 + (weapon.kind == Weapon.Kind.Gun ? 0 : member.AttackPoint());
        var damage = weapon.kind.IsDamageMagic() ? member.MagicPoint() : blow * (againstGhosts && !weapon.IsMagic ? WorthAgainstGhosts : 1);
        return (damage + weapon.AdditionalEffectValue) * (weapon.IsAllTarget ? WorthOfHittingAll : weapon.WithBackTarget ? WorthOfHittingTwo : 1);
    }

    /// <summary>
    /// With the workshop at level 4, a card of level 10 with a limitCraftCount of 3 scores 1.3
    /// times its worth, and one of level 11 gains nothing.
    /// </summary>
    private static double Promise(Card card) => card.Level <= Workshop.Level + CraftingHorizon ? 1 + WorthOfACraft * card.limitCraftCount : 1;
}
