/*
 * Builds battles out of designs made in code. The constructor starts a headless host, puts fresh
 * game data with one deck in the global place, and publishes the job that all characters share.
 * Callers make cards first and then hand them to the methods that add a character or monster,
 * which publish a design, create the creature from it and join it to the current battle.
 */
namespace Quillfen.Dev.Battles;

/// <summary>Sets up battles from designs made on the spot, on a host of its own, so that nothing here moves when the game is balanced anew.</summary>
public class Arena : IDisposable
{
    private readonly Deck deck;
    private readonly JobMaster job;
    private int designCount;

    public Arena(int seed = 1)
    {
        Engine = new HeadlessHost(new HeadlessOptions { Seed = seed });
        DataCenter.data = new GameData();
        deck = new Deck();
        DataCenter.data.AddDeck(deck);
        job = Publish(new JobMaster(), "Character/Job/1");
    }

    public HeadlessHost Engine { get; }

    public BattleData Battle { get; private set; } = new(isBoss: false);

    /// <summary>
    /// Only the battle is replaced: the deck, the host and the published designs carry over, and
    /// creatures added earlier stay with the old battle.
    /// </summary>
    public void NewBattle() => Battle = new BattleData(isBoss: false);

    public Weapon Make(WeaponMaster design) => Await(() => Weapon.Create(Publish(design, $"Card/Weapon/{design.level}")));

    public Armor Make(ArmorMaster design) => Await(() => Armor.Create(Publish(design, $"Card/Armor/{design.level}")));

    /// <summary>Adds a character at full strength, with a gauge of 70.</summary>
    public BattleCreature AddCharacter(CreatureMaster.Ability ability, bool isVanguard, params Card[] cards)
    {
        var character = Await(() => Character.Create(Publish(new CharacterMaster { ability = ability, initJobMaster = job }, "Character")));
        if (isVanguard)
            deck.SetFrontCharacter(character);
        else
            deck.SetBackCharacter(character);
        foreach (var card in cards)
            deck.AddCard(character, card);
        // Joined after the cards are in the deck, because Join reads the maximum HP and MP at that
        // moment and fills the combatant up to them.
        return Join(character, isVanguard);
    }

    /// <summary>Adds a monster that considers each of its cards as soon as it can pay for it.</summary>
    public BattleCreature AddMonster(MonsterMaster design, bool isVanguard, MonsterMaster.CerdUseTiming useRate, params Card[] cards)
    {
        var monster = Await(() => Monster.Create(Publish(design, $"Monster/{design.level}")));
        monster.weapons = [.. cards.OfType<Weapon>()];
        monster.armors = [.. cards.OfType<Armor>()];
        // The lists are written into the caller's own design, after the monster is created, in the
        // order of the monster's cards. Give each monster a design of its own, since a second use
        // would overwrite the first one's lists and name.
        design.weapons = monster.weapons.ConvertAll(card => new MonsterMaster.EquipWeapon { weaponMaster = card.Master, useRate = useRate });
        design.armors = monster.armors.ConvertAll(card => new MonsterMaster.EquipArmor { armorMaster = card.Master, useRate = useRate });
        return Join(monster, isVanguard);
    }

    public void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The creation of cards, characters and monsters all passes through here, so an override
    /// changes how each of them is waited for.
    /// </summary>
    protected virtual T Await<T>(Func<Task<T>> create) => Engine.Await(create());

    private BattleCreature Join(Creature creature, bool isVanguard)
    {
        var combatant = new BattleCreature(Battle, creature, isVanguard) { hp = creature.MaxHP(), mp = creature.MaxMP() };
        Battle.AddCreature(combatant);
        return combatant;
    }

    private T Publish<T>(T design, string folder) where T : Master
    {
        // One counter serves designs of all types, so no two paths clash: the job made by the
        // constructor is Trial1 and the next design Trial2, whatever its folder.
        design.name = $"Trial{++designCount}";
        Host.Catalogue.Add($"Assets/Model/{folder}/{design.name}.asset", design);
        return design;
    }
}
