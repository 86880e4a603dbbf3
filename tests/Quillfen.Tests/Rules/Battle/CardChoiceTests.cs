/*
 * Checks which card a monster or an auto-battling character picks, and when armour counts as
 * useful. A test builds both sides with the BattleTest helpers, and Choice then asks the chooser
 * for a card under scripted draws and turns the answer into a place in the hand. Draws are taken
 * in order, so a script also fixes which rolls happen and when. The armour test asks
 * ArmorUsefulness directly, without any draw.
 */
using Element = Quillfen.Rules.Content.AdditionalEffect.AttributeType;
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Tests.Rules;

/// <summary>Both choices roll 50 percent here. An expected card is its place in the hand, or -1 for none.</summary>
public sealed class CardChoiceTests : BattleTest
{
    /// <summary>
    /// At 29 points the spell, which costs 30, is out of reach and only the boon is left to roll.
    /// At 59 both weapons still wait, so a draw of 50 just fails the spell and the following 49
    /// passes the boon at place 3.
    /// </summary>
    [Theory]
    [InlineData(9, -1)]
    [InlineData(29, 3, Pass)]
    [InlineData(59, 2, 49)]
    [InlineData(59, 3, 50, 49)]
    [InlineData(60, 0, Pass)]
    [InlineData(60, -1, Fail, Fail, Fail, Fail)]
    [InlineData(60, 2, Fail, Pass, Pass)]
    public void A_monster_tries_what_it_can_afford_in_order(int cardPoint, int expected, params int[] draws)
    {
        Hero();
        var foe = Foe(Front, Sword(), Attack(Weapon.Kind.Bow), Spell(), Boon(Status.Protect));
        var design = ((Monster)foe.creature).Master;
        // A sword costs 50, so at 59 it is this timing and not the price that holds it back.
        design.weapons[0].useTiming = design.weapons[1].useTiming = 60;

        Assert.Equal(expected, Choice(foe, cardPoint, draws));
    }

    [Fact]
    public void A_monster_puts_its_gloves_on_first_and_then_needs_no_luck()
    {
        Hero();
        var gloves = Support(Armor.Kind.Gloves);
        var foe = Foe(Front, Sword(), Spell(), gloves);
        Assert.Equal(2, Choice(foe, 100, Pass, Pass));

        // Wear adds the effect without playing the card, so no gauge is spent and nothing charges.
        // With the gloves on, the sword is taken even on a failing draw.
        Wear(foe, gloves);
        Assert.Equal(0, Choice(foe, 100, Fail));
    }

    /// <summary>
    /// With two possible targets on each side, choosing one takes a draw of its own. The hero's
    /// script has the roll and the target, while the monster's needs one draw more.
    /// </summary>
    [Fact]
    public void Considering_a_weapon_draws_its_target()
    {
        var (hero, foe) = (Hero(Front, Spell()), Foe(Front, Spell()));
        Hero(Back);
        Foe(Back);

        Assert.Equal(0, Choice(hero, 70, Pass, 1));
        Assert.Equal(0, Choice(foe, 70, Pass, Fail, 1));
    }

    /// <summary>
    /// The only monster already has the first boon, so place 1 is reached only by passing over it.
    /// </summary>
    [Fact]
    public void A_monsters_boon_that_nobody_lacks_does_not_block_its_other_cards()
    {
        var foe = Foe(Front, Boon(Status.Protect), Boon(Status.Haste));
        Give(foe, Status.Protect);
        Assert.Equal(1, Choice(foe, 100, Pass, Pass));
    }

    /// <summary>
    /// When the spell's roll fails, the next draw goes to the boots at place 2 and the sword is not
    /// tried. The same happens at 5 magic points, one short of the spell's price. Silence or a
    /// curse of 30 seals the spell, which makes the sword the first weapon.
    /// </summary>
    [Theory]
    [InlineData(Status.None, 70, 50, 0, Pass)]
    [InlineData(Status.None, 70, 50, 2, Fail, Pass)]
    [InlineData(Status.None, 70, 5, 2, Pass)]
    [InlineData(Status.None, 29, 50, -1)]
    [InlineData(Status.Silence, 70, 50, 1, Pass)]
    [InlineData(Status.Curse, 70, 50, 1, Pass)]
    [InlineData(Status.Curse, 70, 50, -1, Fail, Pass)]
    public void The_auto_battle_tries_only_its_first_unsealed_weapon(Status status, int cardPoint, int mp, int expected, params int[] draws)
    {
        var hero = Hero(Front, Spell(), Sword(), Support(Armor.Kind.Boots));
        Foe();
        hero.mp = mp;
        if (status != Status.None)
            Give(hero, status, 30);

        Assert.Equal(expected, Choice(hero, cardPoint, draws));
    }

    /// <summary>
    /// An ally must be below 50 of 100 hit points, or below 66 with the early setting. A heal for
    /// everyone needs more than one hurt ally: 49 beside 60 is refused, 49 beside 49 is not.
    /// </summary>
    [Theory]
    [InlineData(50, 100, false, false, false)]
    [InlineData(49, 100, false, false, true)]
    [InlineData(66, 100, true, false, false)]
    [InlineData(65, 100, true, false, true)]
    [InlineData(49, 60, false, true, false)]
    [InlineData(49, 49, false, true, true)]
    public void The_auto_battle_heals_the_hurt(int frontHP, int backHP, bool healEarly, bool healsAll, bool heals)
    {
        var (front, healer) = (Hero(), Hero(Back, Support(Armor.Kind.HealHP, design => design.allTarget = healsAll)));
        (front.hp, healer.hp) = (frontHP, backHP);
        // Written for false as well, so a row does not depend on an earlier stored value.
        PlayerPrefsEx.SetBool(PlayerPrefsKeys.UseFirstHeal, healEarly);

        Assert.Equal(heals ? 0 : -1, Choice(healer, 70, Pass));
    }

    [Fact]
    public void Nobody_heals_while_anyone_else_does_and_a_charging_character_chooses_nothing()
    {
        var heal = Support(Armor.Kind.HealHP);
        var (hero, foe) = (Hero(Front, heal), Foe(Front, Support(Armor.Kind.HealHP)));
        hero.hp = 10;
        Assert.Equal(0, Choice(foe, 100, Pass));

        // The hero's charging heal now blocks the foe's, although they are on opposite sides and
        // the draw is the one that passed before.
        Play(hero, heal);
        Assert.Equal(-1, Choice(foe, 100, Pass));
        Assert.Equal(-1, Choice(hero, 70));
    }

    [Theory]
    [InlineData("nothing", "Boots Ring")]
    [InlineData("sword", "Shield Avatar Boots Ring")]
    [InlineData("ice", "Amulet Boots Ring MagicProtect")]
    [InlineData("fire", "Amulet Fireproof Boots Ring MagicProtect")]
    [InlineData("poison", "Antidote Boots Ring")]
    public void Armour_answers_what_is_coming(string threat, string expected)
    {
        Dictionary<string, Armor> cards = new()
        {
            ["Shield"] = Support(Armor.Kind.Shield),
            ["Avatar"] = Boon(Status.Avatar),
            ["Amulet"] = Support(Armor.Kind.Amulet),
            ["Fireproof"] = Support(Armor.Kind.Clothes, design => design.ability.strongAttribute.Add(Element.Fire)),
            ["Antidote"] = Support(Armor.Kind.Amulet, design => design.ability.invalidEffectOnCreatureKinds.Add(Status.Poison)),
            ["Boots"] = Support(Armor.Kind.Boots),
            ["Ring"] = Support(Armor.Kind.Ring),
            ["MagicProtect"] = Boon(Status.MagicProtect),
        };
        // With no threat the foe merely holds a sword that is not played.
        var weapon = threat switch { "ice" => Spell(Element.Ice), "fire" => Spell(), "poison" => Hex(Status.Poison), _ => Sword() };
        var (hero, foe) = (Hero(Front, [.. cards.Values]), Foe(Front, weapon));
        if (threat != "nothing")
            Play(foe, weapon);
        // These two answer any blade or any spell by their kind alone.
        cards.Remove(threat == "sword" ? "Fireproof" : threat is "ice" or "fire" ? "Antidote" : "");

        // The expected names follow the order in which the dictionary was filled, so a new card
        // needs the same place in both.
        Assert.Equal(expected, string.Join(' ', cards.Keys.Where(IsUseful)));

        // A second pair of boots adds nothing, and 5 magic points leave the foe one short of
        // another spell.
        Wear(hero, cards["Boots"]);
        (hero.mp, foe.mp) = (2, 5);
        Assert.DoesNotContain(["Boots", "Ring", "MagicProtect"], IsUseful);

        bool IsUseful(string name) => new ArmorUsefulness(Battle, hero, cards[name]).IsUseful();
    }

    /// <summary>
    /// A null card is not in the hand, so IndexOf gives the -1 that stands for no choice.
    /// </summary>
    private int Choice(BattleCreature chooser, int cardPoint, params int[] draws)
    {
        var card = ScriptedRandom.With(draws, () =>
            chooser.creature is Monster monster ? monster.GetUseCard(cardPoint, Battle) : ((Character)chooser.creature).GetUseCard(cardPoint, Battle));
        return chooser.HaveCards().IndexOf(card!);
    }
}
