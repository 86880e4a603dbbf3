/*
 * Models an enemy as a shared design plus addLevel. Each stat is worked out from the two on every
 * read, so SetLevel takes effect at once and nothing needs a reset. The monster owns the cards in
 * weapons and armors until the player wins one: GetRewardCard hands over the card itself, and the
 * release of assets passes over cards found in the player's data.
 */
namespace Quillfen.Rules.Content;

/// <summary>One enemy: a design raised by some extra levels, with cards of its own. Monsters are never saved.</summary>
public sealed partial class Monster : Creature
{
    public enum LooksLike
    {
        Normal,
        Strong,
        Weak,
    }

    public int addLevel;
    public List<Weapon> weapons = [];
    public List<Armor> armors = [];

    private MonsterMaster master = null!;

    public MonsterMaster Master => master;

    public string MasterName => master.GetMasterName();

    public int BaseLevel => master.level;

    public override int CurrentLevel => BaseLevel + addLevel;

    public bool IsFly => master.isFly;

    public bool IsZombie => master.isZombie;

    public bool InvalidPhysical => master.invalidPhysical;

    /// <summary>
    /// Priced by the extra levels, not by CurrentLevel.
    /// </summary>
    public int RewardGold => master.GetBasePrice(addLevel);

    private CreatureMaster.Ability Ability => master.ability;

    /// <summary>A monster with no cards yet: <see cref="MonsterMaster.Equip"/> makes those.</summary>
    public static Task<Monster> Create(MonsterMaster monsterMaster) => Create(monsterMaster.GetMasterName());

    /// <inheritdoc cref="Create(MonsterMaster)"/>
    public static async Task<Monster> Create(string monsterMaster) => (Monster)await new Monster().SetMaster(monsterMaster);

    public bool IsEqual(string masterName) => MasterName == masterName;

    public void SetLevel(int level) => addLevel = level;

    public override string GetName() => master.GetName();

    public override Sprite? GetSprite() => master.GetSprite();

    /// <summary>
    /// Linear growth, as for the stats below: 30 points with a growth of 4 and 3 extra levels give
    /// 42. MaxHP in Creature returns this as well.
    /// </summary>
    public override int HP() => Ability.HP + Ability.GrowthHP * addLevel;

    public override int MP() => Ability.MP + Ability.GrowthMP * addLevel;

    public override int MaxCardPoint() => Ability.CardPoint + Ability.GrowthCardPoint * addLevel;

    public override int AttackPoint() => Ability.Attack + Ability.GrowthAttack * addLevel;

    public override int DefensePoint() => Ability.Defense + Ability.GrowthDefense * addLevel;

    public override int MagicPoint() => Ability.MagicPower + Ability.GrowthMagicPower * addLevel;

    public override int MentalPoint() => Ability.MentalPower + Ability.GrowthMentalPower * addLevel;

    /// <summary>
    /// Judges the extra levels only: 0 and 1 look weak, 2 and 3 normal, 4 and up strong. A high
    /// design level makes no difference.
    /// </summary>
    public LooksLike Looks() => addLevel switch { < 2 => LooksLike.Weak, < 4 => LooksLike.Normal, _ => LooksLike.Strong };

    /// <summary>The card that the monster drops, or none. It is the monster's own card, not a copy.</summary>
    public Card? GetRewardCard(bool force)
    {
        // Comes before the random draw and even before force, so a card that the player has yet to
        // be taught about is certain to drop.
        if (TutorialDrop() is { } lesson)
            return lesson;
        List<Card> cards = [.. weapons, .. armors];
        if (cards.Count == 0)
            return null;
        // Skips the probability roll, so a monster with cards surely drops one.
        if (force)
            return cards.GetAtRandom();
        // With two or more cards a failed roll gets one more try. The second try draws afresh and
        // may pick the same card again.
        return RollDrop(cards) ?? (cards.Count >= 2 ? RollDrop(cards) : null);
    }

    protected override string CreateAssetName(Master design) => CreateAssetName(((MonsterMaster)design).GetMasterName());

    protected override Task<IResourceMaster?> MasterLoad() => LoadMaster<MonsterMaster>();

    protected override void AfterLoadWithInit(IResourceMaster? master) => this.master = (master as MonsterMaster)!;

    // A card that the player has won is no longer the monster's to release.
    protected override void BeforeDestroyAddressableAssets()
    {
        // Releasing a won card would take its assets away from the player, so a reward must be in
        // the player's data before the monster is destroyed. With no data loaded, all the cards
        // are released.
        foreach (var card in weapons.Concat<Card>(armors).Except(DataCenter.HasData ? DataCenter.data.GetCards() : []))
            card.DestroyAddressableAssets();
    }

    /// <summary>
    /// The card is drawn first and then tested against its own probability, so a rare card that
    /// fails gives nothing, not another card.
    /// </summary>
    private static Card? RollDrop(List<Card> cards) =>
        cards.GetAtRandom() is { } card && Util.RandSuccess((int)card.GetAcquisitionProbability()) ? card : null;

    /// <summary>
    /// Gives the card only while its help has not been shown; a null card stays null.
    /// </summary>
    private static Card? UntilExplained(HelpBit help, Card? card) => DataCenter.data.IsShowHelp(help) ? null : card;

    /// <summary>
    /// Tries bow, shield and armour in that order. One that the monster lacks, or that is already
    /// explained, falls through to the next, and null leads back to the normal draw.
    /// </summary>
    private Card? TutorialDrop() =>
        UntilExplained(HelpBit.GotBow, weapons.Find(weapon => weapon.kind == Weapon.Kind.Bow))
        ?? UntilExplained(HelpBit.GotShield, armors.Find(armor => armor.kind == Armor.Kind.Shield))
        ?? UntilExplained(HelpBit.GotArmor, armors.Find(armor => armor.kind == Armor.Kind.Armor));
}
