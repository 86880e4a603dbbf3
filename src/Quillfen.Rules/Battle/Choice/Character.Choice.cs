namespace Quillfen.Rules.Content;

public partial class Character
{
    private const int AutoBattleCardChance = 50;

    /// <summary>The auto battle's card for this character now, in deck order. Of the weapons it only ever tries the first that is not sealed.</summary>
    public Card? GetUseCard(int cardPoint, BattleData battleData)
    {
        if (battleData.GetBattleCreature(this) is not { } self || self.IsUsingCard())
            return null;

        var hasTriedWeapon = false;
        foreach (var card in self.Cards())
        {
            if (card is Weapon)
            {
                if (hasTriedWeapon || self.IsSealed(card))
                    continue;
                hasTriedWeapon = true;
            }
            if (cardPoint < card.CardCost || self.mp < card.UseMP() || !Util.RandSuccess(AutoBattleCardChance))
                continue;
            if (self.IsSealed(card) || battleData.PeekTargets(self, card).Count == 0)
                continue;
            if (card is not Armor armor || new ArmorUsefulness(battleData, self, armor).IsUseful())
                return card;
        }
        return null;
    }
}
