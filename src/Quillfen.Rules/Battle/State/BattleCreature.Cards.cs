namespace Quillfen.Rules.Battle;

public sealed partial class BattleCreature
{
    private const float ComboWindow = 2f;

    /// <summary>The auto battle's current choice for a character. Whoever plays it clears it.</summary>
    public Card? useAutoBattleCard;

    private readonly List<Card> usingCards = [];
    private readonly List<Card> monsterCards;
    private float afterComboTime;
    private int currentComboCount;

    /// <summary>Pays for the card and starts charging it, or refuses it and changes nothing.</summary>
    public bool UseCard(Card? card)
    {
        if (card is null || !CanUseCard(card))
            return false;
        var targets = battleData.GetTargets(this, card);
        if (targets.Count == 0)
            return false;

        cardPoint -= card.UseCost();
        mp -= card.UseMP();
        Render();

        card.battleComboCount = IsCharacter ? CountCombo() : 0;
        card.BattleUseCard(targets);
        battleData.AddAnimarion(card.BattleAnimationName);
        usingCards.Add(card);
        return true;
    }

    /// <summary>Whether <see cref="UseCard"/> would take the card now.</summary>
    public bool CanUseCard(Card card) => IsAlive() && CanPay(card) && !IsCharging(card) && !IsSealed(card) && battleData.HasTargets(this, card);

    /// <summary>Whether Silence or Curse forbids the card.</summary>
    public bool IsSealed(Card card) =>
        (HasBattleEffectOnCreature(EffectOnCreature.Kind.Silence) && card.UseMP() > 0) || card.UseCost() <= CurseValue;

    /// <summary>A copy of the combatant's cards. Looking at a character's cards resets their combo ranks.</summary>
    public List<Card> HaveCards() => [.. Cards()];

    /// <summary>The charging cards that are ready to resolve, in order of use.</summary>
    public IReadOnlyList<Card> GetCanUseTimingCards() => usingCards.Exists(IsCharged) ? usingCards.FindAll(IsCharged) : Array.Empty<Card>();

    public void RemoveUsingCard(Card card) => usingCards.Remove(card);

    public bool IsUsingCard() => usingCards.Count > 0;

    public bool IsUsingCard(Armor.Kind kind) => usingCards.Has(kind, static (card, kind) => card is Armor armor && armor.kind == kind);

    /// <summary>The first charging weapon that is aimed at <paramref name="target"/>.</summary>
    public Weapon? UsingWeaponCardToTarget(Creature target) => (Weapon?)usingCards.FirstMatch(target, static (card, target) =>
        card is Weapon && card.battleTargets.Has(target, static (aimedAt, target) => aimedAt.creature == target));

    /// <summary><see cref="HaveCards"/> without the copy.</summary>
    internal List<Card> Cards() => creature is Character character ? DataCenter.data.CurrentDeck().GetCards(character) : monsterCards;

    private static bool IsCharged(Card card) => card.battleUseCardElapsedTime >= card.BeforeCardTime;

    private bool CanPay(Card card) => cardPoint >= card.UseCost() && mp >= card.UseMP();

    // The charge time is still 0 in the frame of the use, so only the list stops a second use in that frame.
    private bool IsCharging(Card card) => card.battleUseCardElapsedTime > 0 || usingCards.Contains(card);

    private int CountCombo()
    {
        var rank = 0;
        foreach (var ally in battleData.BattleCreatures)
        {
            if (!ally.IsCharacter || !ally.CanAction())
                continue;
            foreach (var charging in ally.usingCards)
            {
                if (charging.battleComboCount < rank)
                    continue;
                rank = charging.battleComboCount + 1;
                currentComboCount++;
            }
        }

        if (afterComboTime > ComboWindow)
        {
            afterComboTime = 0;
            currentComboCount = 0;
        }
        else if (rank == 0)
        {
            rank = ++currentComboCount;
        }
        return rank;
    }
}
