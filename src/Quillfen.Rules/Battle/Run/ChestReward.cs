namespace Quillfen.Rules.Battle;

/// <summary>What lies in the chest over one defeated monster: a card, or else gold.</summary>
public sealed record ChestReward(BattleCreature Over, bool IsExtra, Card? Card, int Gold)
{
    private const int SuperRareChance = 10;
    private const int FreeCraftChance = 50;
    private const int ExtraCraftChance = 60;
    private const int CraftChanceStep = 2;
    private const int LeastExtraGoldPercent = 100;
    private const int MostExtraGoldPercent = 249;

    /// <summary>The first-time help about this kind of card, whether or not it has been shown.</summary>
    public HelpBit CardHelp => Card switch
    {
        Weapon { kind: Weapon.Kind.Bow } => HelpBit.GotBow,
        Armor { kind: Armor.Kind.Shield } => HelpBit.GotShield,
        Armor { kind: Armor.Kind.Armor } => HelpBit.GotArmor,
        _ => HelpBit.None,
    };

    /// <summary>The chests of a won battle, each rolled when it is asked for: the free one, and behind the progress gate the extra one.</summary>
    public static IEnumerable<ChestReward> Lay(BattleData battle)
    {
        var defeated = battle.battleCreatures.FindAll(combatant => combatant.creature is Monster && !combatant.isEscape);
        if (Draw(defeated) is { } first)
            yield return Roll(first, isExtra: false);
        if (Settings.CanShowAdBanner && Draw(defeated) is { } second)
            yield return Roll(second, isExtra: true);
    }

    /// <summary>Hands the reward to the player and notes it in the run. False when it is gold and the purse is full.</summary>
    public bool Grant(AdventureProgress? run)
    {
        if (Card is not null)
        {
            DataCenter.data.AddCard(Card);
            run?.rewardCards.Add(Card);
            return true;
        }

        if (!DataCenter.data.AddGold(Gold))
            return false;
        run?.rewadGold += Gold;
        return true;
    }

    private static BattleCreature? Draw(List<BattleCreature> defeated)
    {
        while (defeated.Count > 0)
        {
            var drawn = defeated.GetAndRemoveAtRandom()!;

            // Until the first bow is found, the chest goes to the back row, where the archers stand.
            if (DataCenter.data.IsShowHelp(HelpBit.GotBow) || !drawn.isVanguard || defeated is not [.., { isVanguard: false }])
                return drawn;
        }
        return null;
    }

    internal static ChestReward Roll(BattleCreature over, bool isExtra)
    {
        var monster = (Monster)over.creature;
        if (monster.GetRewardCard(force: !DataCenter.data.IsShowHelp(HelpBit.FirstReward) || CraftTutorial.NeedsCard) is not { } card)
        {
            var gold = isExtra ? monster.RewardGold * Util.Rand(LeastExtraGoldPercent, MostExtraGoldPercent + 1) / 100 : monster.RewardGold;
            return new ChestReward(over, isExtra, null, Math.Max(Util.CreateRandonValue(gold), 1));
        }

        card.limitCraftCount = isExtra ? 2 : 1;
        card.gotMonsterMasterName = monster.MasterName;
        if (isExtra)
            card.CraftWithRare(Util.RandSuccess(SuperRareChance) ? Card.Rare.SuperRare : Card.Rare.None);
        card.isNew = true;
        for (var chance = isExtra ? ExtraCraftChance : FreeCraftChance; Util.RandSuccess(chance); chance -= CraftChanceStep)
            card.limitCraftCount++;
        return new ChestReward(over, isExtra, card, 0);
    }
}
