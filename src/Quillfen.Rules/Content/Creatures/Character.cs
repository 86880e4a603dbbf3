/*
 * Joins a character's design, saved progress and learned jobs into the numbers that Creature
 * exposes. The stats come from a CharacterStatus, built on first use and then kept in status, so
 * code that changes the level or the current job must call ResetStatus afterwards. Loading binds
 * the design first, then the jobs, and makes sure that one job is current, since without one there
 * are no stats.
 */
namespace Quillfen.Rules.Content;

/// <summary>A member of the player's party, with the jobs that they have learned.</summary>
public sealed partial class Character : Creature
{
    /// <summary>The total level: 1 plus the levels of all learned jobs.</summary>
    public int level = 1;

    public bool isSelectChatCharacter;

    private CharacterMaster master = null!;
    /// <summary>
    /// What is left now, stored apart from the maximum. ResetStatus does not touch it; GoAdventure
    /// refills it and EndBattle overwrites it.
    /// </summary>
    private int hp = 10;
    private int mp;
    private CharacterStatus? status;

    public CharacterMaster Master => master;

    public string MasterName => master.name;

    /// <summary>
    /// The level in the current job, which is 0 for a job just learned. The total level stands in
    /// only when no job is current.
    /// </summary>
    public override int CurrentLevel => CurrentJob()?.level ?? level;

    public List<Weapon.Kind> CanEquipWeaponKinds => [.. master.weaponKinds.Union(CurrentJob()?.WeaponKinds ?? [])];

    public List<Armor.Kind> CanEquipArmorKinds => [.. master.armorKinds.Union(CurrentJob()?.ArmorKinds ?? [])];

    public static Task<Character> Create(CharacterMaster master) => Create(master.GetMasterName());

    public static async Task<Character> Create(string key) => (Character)await new Character().SetMaster(key);

    /// <summary>
    /// The design and the stats are not saved: the first is bound again on loading, the second is
    /// worked out from it.
    /// </summary>
    public override void Describe(SavedFields fields)
    {
        base.Describe(fields);
        fields.Field("level", ref level);
        fields.Field("hp", ref hp);
        fields.Field("mp", ref mp);
        fields.Field("isSelectChatCharacter", ref isSelectChatCharacter);
        fields.List("jobs", ref jobs);
        fields.Field("adventurePoint", ref adventurePoint);
        fields.Field("isUseAdventurePoint", ref isUseAdventurePoint);
        fields.Field("firstUseAdventureTime", ref firstUseAdventureTime);
    }

    public override string GetName() => string.IsNullOrEmpty(name) ? master.GetName() : name;

    public override string GetDetail() => master.GetDetail();

    public override Sprite? GetSprite() => master.GetSprite();

    public override int HP() => hp;

    public override int MP() => mp;

    public override int MaxHP() => GetStatus().HP;

    public override int MaxMP() => GetStatus().MP;

    public override int MaxCardPoint() => GetStatus().CardPoint;

    public override int Agility() => GetStatus().Agility;

    public override int AttackPoint() => GetStatus().Attack;

    public override int DefensePoint() => GetStatus().Defense;

    public override int MagicPoint() => GetStatus().MagicPower;

    public override int MentalPoint() => GetStatus().MentalPower;

    /// <summary>
    /// A null from Create is not kept: with no current job the caller gets a blank status, and the
    /// next call tries again.
    /// </summary>
    public CharacterStatus GetStatus() => (status ??= CharacterStatus.Create(this, null, 0)) ?? new CharacterStatus();

    /// <summary>Takes off the cards that the character may no longer equip, and works out the stats again.</summary>
    public void ResetStatus()
    {
        // The current job adds to the kinds that may be equipped, so a change can bar a card in
        // any deck, not just the selected one. The new job must already be current here, as
        // ChangeJob ensures.
        foreach (var deck in DataCenter.data.Decks)
            deck.CheckEquip(this);
        status = CharacterStatus.Create(this, null, 0);
    }

    /// <summary>
    /// An empty slot, or a card that is neither weapon nor armour, is allowed for everyone.
    /// </summary>
    public bool CanEquip(Card? card) => card switch
    {
        Weapon weapon => CanEquipWeaponKinds.Contains(weapon.kind),
        Armor armor => CanEquipArmorKinds.Contains(armor.kind),
        _ => true,
    };

    /// <summary>Keeps what a won battle has left of the hit and magic points, for the next stage.</summary>
    public void EndBattle(BattleCreature battleCreature) => (hp, mp) = (battleCreature.hp, battleCreature.mp);

    protected override Task<IResourceMaster?> MasterLoad() => LoadMaster<CharacterMaster>();

    protected override void AfterLoadWithInit(IResourceMaster? master) => this.master = (master as CharacterMaster)!;

    protected override async Task AfterMasterLoad()
    {
        // The jobs must be bound before the test below, because CurrentJob skips unbound ones and
        // would find none, and the initial job would then replace the saved choice.
        foreach (var job in jobs)
            await job.AfterLoad();
        // Reached by a new character, whose list is empty, and by one whose saved current job has
        // lost its design.
        if (CurrentJob() is null)
            await TakeJob(master.initJobMaster);
    }
}
