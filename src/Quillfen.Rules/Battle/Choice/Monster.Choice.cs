namespace Quillfen.Rules.Content;

public partial class Monster
{
    /// <summary>The card that the monster wants to play now: its design's weapons in order, then its armour. Playing it may still be refused.</summary>
    public Card? GetUseCard(int cardPoint, BattleData battleData) =>
        battleData.GetBattleCreature(this) is { } self ? ChooseWeapon(cardPoint, battleData, self) ?? ChooseArmor(cardPoint, battleData, self) : null;

    private Card? ChooseWeapon(int cardPoint, BattleData battleData, BattleCreature self)
    {
        var wearsGloves = self.HasBattleEffect(Armor.Kind.Gloves);
        foreach (var entry in Master.weapons)
        {
            if (cardPoint < entry.useTiming || cardPoint < entry.weaponMaster.CardCost())
                continue;
            if (!Util.RandSuccess((int)entry.useRate) && !wearsGloves)
                continue;
            // A monster that owns gloves puts them on first, and then strikes without hesitating.
            if (!wearsGloves && armors.Exists(armor => armor.kind == Armor.Kind.Gloves))
                return null;

            var card = weapons.FirstMatch(entry.weaponMaster, static (weapon, design) => weapon.IsEqual(design));
            if (card is not null && battleData.PeekTargets(self, card).Count > 0)
                return card;
        }
        return null;
    }

    private Card? ChooseArmor(int cardPoint, BattleData battleData, BattleCreature self)
    {
        foreach (var entry in Master.armors)
        {
            if (cardPoint < entry.useTiming || cardPoint < entry.armorMaster.CardCost() || !Util.RandSuccess((int)entry.useRate))
                continue;

            // A boon that every ally already has counts as useful, and would be refused for ever in place of the cards behind it.
            var card = armors.FirstMatch(entry.armorMaster, static (armor, design) => armor.IsEqual(design));
            if (card is not null && new ArmorUsefulness(battleData, self, card).IsUseful() && battleData.HasTargets(self, card))
                return card;
        }
        return null;
    }
}
