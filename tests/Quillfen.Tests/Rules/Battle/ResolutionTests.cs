/*
 * Checks the arithmetic of one card on one target, without running the clock. Resolve hands the
 * scripted draws to CardAction and returns the steps that are left to play. Damage and heals are
 * in the state when it returns, but the statuses of elements and blades arrive only when a step's
 * Play is invoked. The draws are listed in the order in which the rules take them, so a changed
 * order of rolls breaks these tests even if the formulas stay the same.
 */
using Element = Quillfen.Rules.Content.AdditionalEffect.AttributeType;
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Tests.Rules;

public sealed class ResolutionTests : BattleTest
{
    /// <summary>The two draws that leave elemental damage unspread.</summary>
    private static readonly int[] NoSpread = [0, 0];

    /// <summary>
    /// Roll and attack make 30, and a defence of 4 leaves 26. A gun leaves the attack out: 20 - 4 =
    /// 16. Combo 2 adds 40 percent before defence: 42 - 4 = 38. A blow does at least 1. A critical
    /// hit needs a draw below 5 and ignores the defence of 90, but not the protection: 41 - 8 = 33.
    /// </summary>
    [Theory]
    [InlineData(Weapon.Kind.Sword, 0, 4, 0, Fail, 26)]
    [InlineData(Weapon.Kind.Gun, 0, 4, 0, Fail, 16)]
    [InlineData(Weapon.Kind.Sword, 2, 4, 0, Fail, 38)]
    [InlineData(Weapon.Kind.Sword, 0, 4, 4, Fail, 18)]
    [InlineData(Weapon.Kind.Sword, 0, 90, 0, Fail, 1)]
    [InlineData(Weapon.Kind.Sword, 0, 90, 0, 5, 1)]
    [InlineData(Weapon.Kind.Sword, 0, 90, 0, 4, 41)]
    [InlineData(Weapon.Kind.Sword, 0, 90, 4, 4, 33)]
    public void A_roll_of_20_with_attack_10(Weapon.Kind kind, int combo, int defense, int protectTwice, int critDraw, int damage)
    {
        var (hero, foe, weapon) = (AddCharacter(Stats(attack: 10), Front), Foe(new MonsterMaster { ability = Stats(defense: defense) }), Attack(kind));
        // Given twice to show that protections add up, so 4 takes away 8.
        Give(foe, Status.Protect, protectTwice);
        Give(foe, Status.Protect, protectTwice);
        weapon.battleComboCount = combo;

        Resolve(hero, weapon, foe, 20, critDraw);
        Assert.Equal(100 - damage, foe.hp);
    }

    [Fact]
    public void A_shield_stops_a_weak_blow_with_its_element_and_its_chance_of_a_critical_hit_but_not_an_enchantment()
    {
        var (hero, foe) = (Hero(), Foe());
        var flameSword = Sword(design => (design.addAdditionalEffect, design.additionalEffectValue) = (Element.Fire, 7));
        Wear(foe, Support(Armor.Kind.Shield));

        // The blow of 10 is stopped and its 7 points of fire go with it, so no spread is drawn.
        Resolve(hero, flameSword, foe, 10, 13);
        Assert.Equal(100, foe.hp);

        Give(hero, Status.Enchant, 5);
        // The enchantment gets its 5 past the shield and brings the sword's 7 fire along, which
        // now needs the two spread draws.
        Resolve(hero, flameSword, foe, [10, 13, .. NoSpread]);
        Assert.Equal(100 - 5 - 7, foe.hp);
    }

    /// <summary>
    /// The roll of 20 counts only for the magic sword, while the 7 fire points hurt in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 27)]
    public void A_ghost_feels_only_magic_weapons_and_elements(bool isMagic, int damage)
    {
        var ghost = Foe(new MonsterMaster { ability = Stats(), invalidPhysical = true });
        var sword = Sword(design => (design.isMagic, design.addAdditionalEffect, design.additionalEffectValue) = (isMagic, Element.Fire, 7));

        Resolve(Hero(), sword, ghost, [20, Fail, .. NoSpread]);
        Assert.Equal(100 - damage, ghost.hp);
    }

    [Fact]
    public void Darkness_misses_an_avatar_absorbs_and_a_blow_may_wake_a_sleeper()
    {
        var (hero, foe, sword) = (Hero(), Foe(), Sword());
        Give(foe, Status.Avatar, 2);
        Give(foe, Status.Sleep);
        var dark = Give(hero, Status.Dark);
        // Darkness adds a third draw, and one of 49 and 50 is a miss. That miss must not use up
        // the avatar: its two charges then absorb the other blow and the one after the darkness,
        // which leaves 100 hit points.
        Resolve(hero, sword, foe, 20, Fail, 49);
        Resolve(hero, sword, foe, 20, Fail, 50);
        hero.RemoveBattleEffect(dark);
        Resolve(hero, sword, foe, 20, Fail);
        Assert.Equal((100, false), (foe.hp, foe.HasBattleEffectOnCreature(Status.Avatar)));

        // These blows land for 20 each. The sleeper wakes on a draw of 49 but not on 50.
        Resolve(hero, sword, foe, 20, Fail, 50);
        Assert.False(foe.CanAction());
        Resolve(hero, sword, foe, 20, Fail, 49);
        Assert.Equal((60, true), (foe.hp, foe.CanAction()));
    }

    [Fact]
    public void Stealing_takes_at_least_one_point_and_no_more_magic_than_there_is()
    {
        var (hero, foe) = (Hero(), Foe());
        (hero.hp, hero.mp, foe.mp) = (50, 0, 3);

        // One percent of 20 would be less than a point, so 1 is taken. Half of 20 would be 10
        // magic points, but the foe has only 3.
        Resolve(hero, Sword(design => (design.ability.stealHPRate, design.ability.stealMPRate) = (1, 50)), foe, 20, Fail);
        Assert.Equal((51, 3, 0), (hero.hp, hero.mp, foe.mp));
    }

    [Fact]
    public void Thorns_hit_back_at_blades_only_and_can_end_the_attack()
    {
        var (hero, foe) = (Hero(), Foe());
        Wear(foe, Charm(ability =>
            (ability.damageReflectionValue, ability.damageReflectionAttribute, ability.damageReflectionAttributeValue) = (60, Element.Fire, 5)));

        Resolve(hero, Attack(Weapon.Kind.Spear), foe, 10, Fail);
        // The spear is not answered by the thorns.
        Assert.Equal(100, hero.hp);
        Resolve(hero, Sword(), foe, [10, Fail, .. NoSpread]);
        Assert.Equal(35, hero.hp);
        // The 60 alone kills a hero with 35 left, so the fire is no longer rolled and the script
        // has no spread draws.
        Resolve(hero, Sword(), foe, 10, Fail);
        // A dead attacker takes no draw and leaves no step, and the foe stays at 70 after three
        // blows of 10.
        Assert.Empty(Resolve(hero, Sword(), foe));
        Assert.Equal((0, 70), (hero.hp, foe.hp));
    }

    /// <summary>
    /// Ring, magic and status bring the spell to 40 before the target's side counts. Strong halves
    /// it, weak doubles it, and invalid wins over weak. The guard row loses 15 in all. Unlike a
    /// blow, a spell can be brought down to 0, as the protection of 41 shows.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0, 40)]
    [InlineData("", 0, 0, 1, 48)]
    [InlineData("strong", 0, 0, 0, 20)]
    [InlineData("weak", 0, 0, 0, 80)]
    [InlineData("strong strong weak", 0, 0, 0, 20)]
    [InlineData("invalid weak", 0, 0, 0, 0)]
    [InlineData("guard", 9, 3, 0, 25)]
    [InlineData("", 0, 41, 0, 0)]
    public void A_fire_spell_of_40(string charms, int mental, int magicProtect, int combo, int damage)
    {
        var (mage, foe, spell) = (AddCharacter(Stats(magic: 10), Front), Foe(new MonsterMaster { ability = Stats(mental: mental) }), Spell());
        Wear(mage, Support(Armor.Kind.Ring));
        Give(mage, Status.MagicUp, 3);
        Give(foe, Status.MagicProtect, magicProtect);
        // Empty entries are removed, so the text "" gives no charm at all.
        foreach (var charm in charms.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Wear(foe, Charm(ability =>
            {
                if (charm == "guard")
                    (ability.magicGuard, ability.mentalPower) = (5, 7);
                else
                    (charm == "strong" ? ability.strongAttribute : charm == "weak" ? ability.weakAttribute : ability.invalidAttributes).Add(Element.Fire);
            }));
        }
        spell.battleComboCount = combo;

        // A spell that does no damage draws no spread.
        Resolve(mage, spell, foe, damage > 0 ? NoSpread : []);
        Assert.Equal(100 - damage, foe.hp);
    }

    // An element's status lasts a draw below half a turn, twice that for darkness; a draw of 0 leaves the status its own length.
    [Theory]
    [InlineData(Element.Fire, 0, "")]
    [InlineData(Element.Ice, 0, "", 10)]
    [InlineData(Element.Ice, 0, "Slow 2", 9, 20)]
    [InlineData(Element.Ice, 0, "Slow 15", 9, 0, 50)]
    [InlineData(Element.Ice, 0, "Slow 4.9", 9, ScriptedRandom.Top)]
    [InlineData(Element.Holy, 60, "", 25)]
    [InlineData(Element.Holy, 60, "Stop 2", 24, 20)]
    [InlineData(Element.Dark, 0, "Dark 4", 9, 20)]
    [InlineData(Element.Dark, 0, "Dark 9.8", 9, ScriptedRandom.Top)]
    [InlineData(Element.Thunder, 0, "stunned", 9, 20)]
    public void An_element_leaves_its_status_when_its_step_plays(Element element, int magic, string expected, params int[] draws)
    {
        var foe = Foe();
        // A stun empties the gauge, which shows only if there was something in it.
        foe.cardPoint = 30;
        // After the spread comes the chance, then the length. Ice passes on 9 and fails on 10, and
        // Holy with a magic of 60 passes on 24 and fails on 25. A length draw of 20 gives 2 s, or
        // 4 s for darkness.
        var steps = Resolve(AddCharacter(Stats(magic: magic), Front), Spell(element), foe, [.. NoSpread, .. draws]);
        Assert.Equal("", Afflictions());

        steps.ForEach(step => step.Play?.Invoke());
        Assert.Equal(expected, Afflictions());

        string Afflictions() =>
            foe.cardPoint == 0 ? "stunned" : string.Concat(foe.battleEffects.Select(each => $"{each.EffectMark} {each.limitEffectTime}"));
    }

    /// <summary>
    /// A draw equal to the chance fails and one below it passes. Two combo ranks add 6 to the 68,
    /// and a mental power of 21 takes away 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 68)]
    [InlineData(2, 0, false, 74)]
    [InlineData(0, 21, false, 58)]
    [InlineData(0, 0, true, 0)]
    public void The_chance_of_a_status_spell(int combo, int mental, bool isImmune, int chance)
    {
        var (mage, foe, hex) = (AddCharacter(Stats(magic: 5), Front), Foe(new MonsterMaster { ability = Stats(mental: mental) }), Hex(Status.Poison));
        if (isImmune)
            Wear(foe, Charm(ability => ability.invalidEffectOnCreatureKinds.Add(Status.Poison)));
        hex.battleComboCount = combo;

        Resolve(mage, hex, foe, chance);
        Assert.False(foe.HasBattleEffectOnCreature(Status.Poison));
        // Immunity makes the chance 0, so there is no lower draw to try.
        if (isImmune)
            return;
        // The second draw is for the length, and 25 gives 12.5 s.
        Resolve(mage, hex, foe, chance - 1, 25);
        Assert.Equal(12.5f, foe.GetBattleEffectOnCreature(Status.Poison)?.limitEffectTime);
    }

    /// <summary>
    /// The chance is 67 percent, so 66 passes and 67 fails. The dead take no status, even on the
    /// best draw.
    /// </summary>
    [Theory]
    [InlineData(66, false, true)]
    [InlineData(67, false, false)]
    [InlineData(Pass, true, false)]
    public void A_blades_status_is_rolled_when_its_step_plays(int draw, bool diesMeanwhile, bool isCursed)
    {
        var foe = Foe();
        var steps = Resolve(Hero(), Sword(design => design.effectAttack = Status.Curse), foe, 10, Fail);
        if (diesMeanwhile)
            foe.AddDamage(100);

        // Installed only after the blow is resolved, because the chance and the length are drawn
        // when the step plays.
        ScriptedRandom.Install(draw, 0);
        steps.ForEach(step => step.Play?.Invoke());
        Assert.Equal(isCursed ? 25 : 0, foe.CurseValue);
    }

    /// <summary>
    /// The heal's 23 and a mental power of 8 + 4 make 35, so 10 becomes 45. Combo 1 adds a fifth,
    /// 42 in all, and combo 2 would pass the maximum and stops at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 45, 24)]
    [InlineData(1, 10, 52, 26)]
    [InlineData(2, 90, 100, 27)]
    public void Heals_and_boons_grow_with_mental_power_and_combos(int combo, int hp, int healedTo, int boonValue)
    {
        var (priest, heal, boon) = (AddCharacter(Stats(mental: 8), Front), Support(Armor.Kind.HealHP), Boon(Status.Protect));
        Wear(priest, Charm(ability => ability.mentalPower = 4));
        (priest.hp, heal.battleComboCount, boon.battleComboCount) = (hp, combo, combo);

        Resolve(priest, heal, priest);
        Resolve(priest, boon, priest, 0);
        Assert.Equal((healedTo, boonValue), (priest.hp, priest.SumOfStatus(Status.Protect)));
    }

    [Fact]
    public void A_stun_knocks_away_shields_and_armour_and_a_dispel_takes_everything()
    {
        var hero = Hero();
        foreach (var kind in new[] { Armor.Kind.Shield, Armor.Kind.Clothes, Armor.Kind.Armor, Armor.Kind.Boots })
            Wear(hero, Support(kind));
        Give(hero, Status.Poison);

        hero.Stun();
        // The boots carry the mark "Haste" and stay, as do clothes and poison. The dispel makes no
        // such difference and removes good and bad effects alike.
        Assert.Equal(["Clothes", "Haste", "Poison"], hero.battleEffects.Select(effect => effect.EffectMark));
        Resolve(hero, Support(Armor.Kind.Dispel), hero);
        Assert.Empty(hero.battleEffects);
    }
}
