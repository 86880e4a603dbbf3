namespace Quillfen.Rules.Content;

public sealed partial class MonsterMaster : NamedMaster, ICardMaster
{
    // For each extra level a monster's card may be crafted once, and most such crafts are plain rather than of a rolled rarity.
    private const int LevelCraftChance = 70;
    private const int PlainCraftChance = 80;

    /// <summary>The percent chance that a pick from a pool is accepted.</summary>
    public enum EncounterProbability
    {
        Always = 100,
        Normal = 80,
        Low = 50,
        Rare = 25,
        SuperRare = 10,
    }

    public int level = 1;
    public EncounterProbability encounterProbability = EncounterProbability.Always;
    public SpriteAtlas? spriteAtlas;
    public int getGoldRate = 5;
    public CreatureMaster.Ability ability = new();
    public bool isFly;
    public bool isZombie;
    public bool invalidPhysical;

    /// <summary>In the order in which the monster considers them.</summary>
    public List<EquipWeapon> weapons = [];

    /// <inheritdoc cref="weapons"/>
    public List<EquipArmor> armors = [];

    public override string GetMasterName() => $"{level}/{name}";

    public Sprite? GetSprite() => spriteAtlas?.GetSprite(name);

    public int GetLevel() => level;

    public int GetBasePrice(int addLevel) => level * (addLevel + level * getGoldRate);

    /// <summary>Gives the monster fresh cards. The first card takes all the craft steps, one for each extra level.</summary>
    public async Task Equip(Monster monster, int addLevel)
    {
        monster.weapons.Clear();
        foreach (var entry in weapons)
            monster.weapons.Add(Crafted(await Weapon.Create(entry.weaponMaster)));
        monster.armors.Clear();
        foreach (var entry in armors)
            monster.armors.Add(Crafted(await Armor.Create(entry.armorMaster)));

        T Crafted<T>(T card) where T : Card
        {
            for (; addLevel >= 1; addLevel--)
            {
                card.limitCraftCount = Util.RandSuccess(LevelCraftChance) ? 1 : 0;
                card.CraftWithRare(Util.RandSuccess(PlainCraftChance) ? Card.Rare.Normal : Card.Rare.None);
            }
            return card;
        }
    }
}
