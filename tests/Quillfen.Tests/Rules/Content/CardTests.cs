/*
 * Follows cards from creation through crafting to their use by a character: rolled ranges, the
 * upgrades a rare craft offers, rarity, prices, discounts and texts. Scripted draws replace
 * chance, so the order of the numbers must match the order in which the code asks for them. A rare
 * craft draws for the range first, then for the number of extras, then for each upgrade that has a
 * chance, and last for the pick and its amount. Craft performs one such craft, and RowsOf turns
 * the card's rows into a string to compare.
 */
using static Quillfen.Tests.Rules.SmallWorld;
using Element = Quillfen.Rules.Content.AdditionalEffect.AttributeType;
using Status = Quillfen.Rules.Battle.EffectOnCreature.Kind;

namespace Quillfen.Tests.Rules;

public sealed class CardTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own world, as xUnit creates the class anew for every row of a
    /// theory.
    /// </summary>
    private readonly SmallWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The sword has five points to roll. A draw below 50 settles a point, and from 50 up a second
    /// draw follows, tried at 39 and 40. In the first row 0 and 49 settle two points and the pairs
    /// 50 39, 50 40 and 99 0 the other three. Five pairs of 50 and 0 end at 1 to 2, so the maximum
    /// stays above the minimum. The fist has no range and takes no draw.
    /// </summary>
    [Theory]
    [InlineData("1/Sword", new[] { 0, 49, 50, 39, 50, 40, 99, 0 }, 3, 4)]
    [InlineData("1/Sword", new[] { 0, 0, 0, 0, 0 }, 1, 6)]
    [InlineData("1/Sword", new[] { 50, 0, 50, 0, 50, 0, 50, 0, 50, 0 }, 1, 2)]
    [InlineData("1/Fist", new int[0], -1, 0)]
    public void A_weapon_rolls_once_for_each_point_of_its_designs_range(string key, int[] draws, int min, int max)
    {
        var weapon = world.Make(() => Weapon.Create(key), draws);
        Assert.Equal((min, max), (weapon.MinDamage, weapon.MaxDamage));
    }

    [Fact]
    public void A_bonus_is_spread_and_a_penalty_passes_with_no_draw()
    {
        var design = world.Add(new ArmorMaster { kind = Armor.Kind.Ring, level = 5, ability = { agilityPower = -7, weakAttribute = [Element.Ice] } });
        // Both draws go to the bonus, which ends up as Magic +3. The agility penalty and the
        // weakness are copied from the design as they are.
        var ring = world.Make(() => Armor.Create(design), 2, 50);
        Assert.Equal("Target Self, Agility -7 Red, Magic +3, Ice weakness ○ Red", RowsOf(ring));
    }

    [Fact]
    public void A_card_that_aims_at_nobody_has_no_target_rows()
    {
        // allTarget is set to show that even the row for hitting all targets is left out when
        // there is no target.
        var design = world.Add(new ArmorMaster { kind = Armor.Kind.HealMP, targetType = Card.TargetType.None, allTarget = true });
        Assert.Empty(world.Await(Armor.Create(design)).ParamDatas());
    }

    /// <summary>
    /// The first number is the place in the offer, and any that follow settle the upgrade's
    /// details: 4, 2, 0 takes the fifth place, the element thunder and an amount of 1. Hitting all
    /// targets raises the cost by half, from 50 to 75, and its row replaces the critical rate.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 50, "Damage 2 - 8, Critical rate 10% Gold")]
    [InlineData(new[] { 1, 0 }, 50, "Damage 3 - 8 Gold, Critical rate 5%")]
    [InlineData(new[] { 2, 1 }, 50, "Damage 2 - 10 Gold, Critical rate 5%")]
    [InlineData(new[] { 3 }, 45, "Damage 2 - 8, Critical rate 5%")]
    [InlineData(new[] { 4, 2, 0 }, 50, "Damage 2 - 8, Thunder Damage 1 Gold, Critical rate 5%")]
    [InlineData(new[] { 5 }, 75, "All targets ○ Gold, Damage 2 - 8")]
    public void A_rare_craft_of_a_weapon_picks_one_of_the_upgrades_on_offer(int[] pick, int cost, string rows)
    {
        // Five zeros make a sword of 1 - 6, as in the first test.
        var sword = world.Make(() => Weapon.Create("1/Sword"), 0, 0, 0, 0, 0);
        // The range draws 0 and 1 add 1 and 2, which turns 1 - 6 into 2 - 8 before an upgrade is
        // picked. Then 49 and 1 let in the cheaper cost and the wider reach, while 20 and 10 keep
        // both thefts out, so the offer has places 0 to 5.
        int[] range = [0, 1], oneExtra = [50], cheaperAndWiderOffered = [49, 1, 20, 10];
        Craft(sword, Card.Rare.Rare, [.. range, .. oneExtra, .. cheaperAndWiderOffered, .. pick]);
        Assert.Equal((cost, "Target Melee, " + rows), (sword.CardCost, RowsOf(sword)));
    }

    /// <summary>
    /// The places are a lower cost, a longer effect, critical guard, the maximum defence and a
    /// resistance. For the effect, the second draw of 1 lengthens 2 seconds to 2.2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 14, 2f, "Defence 2 - 3, Critical guard 10%")]
    [InlineData(new[] { 1, 1 }, 15, 2.2f, "Defence 2 - 3, Critical guard 10%")]
    [InlineData(new[] { 2 }, 15, 2f, "Defence 2 - 3, Critical guard 11% Gold")]
    [InlineData(new[] { 3, 0 }, 15, 2f, "Defence 2 - 4 Gold, Critical guard 10%")]
    [InlineData(new[] { 4 }, 15, 2f, "Defence 2 - 3, Critical guard 10%, Fire resistance ○ Gold")]
    public void A_rare_craft_of_a_shield_picks_one_of_the_upgrades_on_offer(int[] pick, int cost, float seconds, string rows)
    {
        var shield = world.Make(() => Armor.Create("1/Shield"), 0);
        // The shield's resistance has no chance of its own here. Its element is drawn while the
        // offer is put together, so the 0 for fire must come before the pick.
        int[] range = [0, 0], oneExtra = [50], chancesMissed = [15, 15, 10, 5, 20, 20, 20], fire = [0];
        Craft(shield, Card.Rare.Rare, [.. range, .. oneExtra, .. chancesMissed, .. fire, .. pick]);
        Assert.Equal((cost, seconds, "Target Self, " + rows), (shield.CardCost, shield.EffectTime, RowsOf(shield)));
    }

    // Each chance of an upgrade tried one point either side of it: under it the upgrade joins the offer, where the pick takes it; at it the
    // offer is one shorter. The sword's chances are its cut of the cost (its design's 50), widening (2), stealing life (20) and magic (10).
    [Theory]
    [InlineData(new[] { 50, 1, 20, 10 }, new[] { 3, 2, 0 }, 50, "Damage 2 - 8, Thunder Damage 1 Gold, Critical rate 5%")]
    [InlineData(new[] { 49, 2, 19, 10 }, new[] { 5, 2 }, 50, "Damage 2 - 8, Critical rate 5%, HP drain 2% Gold")]
    [InlineData(new[] { 49, 1, 19, 10 }, new[] { 6, 2 }, 50, "Damage 2 - 8, Critical rate 5%, HP drain 2% Gold")]
    [InlineData(new[] { 49, 1, 20, 9 }, new[] { 6, 1 }, 50, "Damage 2 - 8, Critical rate 5%, MP drain 1% Gold")]
    public void A_sword_offers_each_upgrade_below_its_chance_and_not_at_it(int[] chances, int[] pick, int cost, string rows)
    {
        var sword = world.Make(() => Weapon.Create("1/Sword"), 0, 0, 0, 0, 0);
        int[] range = [0, 1], oneExtra = [50];
        // In the second row 49 lets in the cheaper cost at place 3, which moves the element to 4.
        // The 2 misses widening, so life stealing follows at 5, and its amount of 2 gives 2%. In
        // the third row widening is in as well and pushes life stealing to 6.
        Craft(sword, Card.Rare.Rare, [.. range, .. oneExtra, .. chances, .. pick]);
        Assert.Equal((cost, "Target Melee, " + rows), (sword.CardCost, RowsOf(sword)));
    }

    // The chances that only some kinds have: a cane steals more magic at 30 %; a bow, spear or projectile reaches the back row at 5 % and
    // a gun at 10 %; a bow or projectile that misses its 2 % to hit every enemy has a second 2 %, and a bow one at 10 % to steal magic.
    // Each kind's cut of the cost misses at its design's cost, and the offer ends with life stealing where the row lets it in at 19.
    [Theory]
    [InlineData(Weapon.Kind.Cane, new[] { 29, 60, 2, 20, 10 }, new[] { 1, 4 }, 60, "Target Melee, Damage 1 - 3, Critical rate 1%, MP drain 5% Gold")]
    [InlineData(
        Weapon.Kind.Cane, new[] { 30, 60, 2, 20, 10 }, new[] { 1, 2, 0 }, 60,
        "Target Melee, Damage 1 - 3, Thunder Damage 1 Gold, Critical rate 1%, MP drain 1% Gold")]
    [InlineData(Weapon.Kind.Bow, new[] { 45, 4, 2, 2, 19, 10, 10 }, new[] { 4 }, 60, "Target From back, Piercing ○, Damage 1 - 6, Critical rate 9%")]
    [InlineData(Weapon.Kind.Bow, new[] { 45, 5, 2, 2, 19, 10, 10 }, new[] { 4, 2 }, 45, "Target From back, Damage 1 - 6, Critical rate 9%, HP drain 2% Gold")]
    [InlineData(Weapon.Kind.Bow, new[] { 45, 5, 2, 1, 19, 10, 10 }, new[] { 4 }, 67, "Target From back, All targets ○ Gold, Damage 1 - 6")]
    [InlineData(Weapon.Kind.Bow, new[] { 45, 5, 2, 2, 20, 10, 9 }, new[] { 4, 1 }, 45, "Target From back, Damage 1 - 6, Critical rate 9%, MP drain 1% Gold")]
    [InlineData(Weapon.Kind.Spear, new[] { 55, 4, 2, 19, 10 }, new[] { 4 }, 73, "Target Any enemy, Piercing ○, Damage 1 - 8, Critical rate 4%")]
    [InlineData(Weapon.Kind.Spear, new[] { 55, 5, 2, 19, 10 }, new[] { 4, 2 }, 55, "Target Any enemy, Damage 1 - 8, Critical rate 4%, HP drain 2% Gold")]
    [InlineData(Weapon.Kind.Projectile, new[] { 35, 5, 2, 1, 19, 10 }, new[] { 4 }, 52, "Target Any enemy, All targets ○ Gold, Damage 1 - 3")]
    [InlineData(Weapon.Kind.Gun, new[] { 40, 9, 2, 19, 10 }, new[] { 4 }, 53, "Target Any enemy, Piercing ○, Damage 2 - 9, Critical rate 7%")]
    [InlineData(Weapon.Kind.Gun, new[] { 40, 10, 2, 19, 10 }, new[] { 4, 2 }, 40, "Target Any enemy, Damage 2 - 9, Critical rate 7%, HP drain 2% Gold")]
    public void A_kind_offers_its_own_upgrades_below_their_chances_and_not_at_them(Weapon.Kind kind, int[] chances, int[] pick, int cost, string rows)
    {
        Weapon weapon = null!;
        // The weapon is handed out through the captured variable, which is null until the action
        // has run.
        PercentDraws.With([0], () => weapon = world.Await(Weapon.Create(world.Add(new WeaponMaster { kind = kind }))));
        int[] range = [0, 0], oneExtra = [50];
        // With the cost cut missed, place 4 of a bow, spear, projectile or gun is the first
        // upgrade that got in by chance. A cane has its stronger magic theft at place 1, where the
        // element stands if that chance is missed; it already steals 1%, so a draw of 4 makes 5%.
        Craft(weapon, Card.Rare.Rare, [.. range, .. oneExtra, .. chances, .. pick]);
        // Piercing adds a third to the cost and hitting all targets a half, both rounded down: 55
        // becomes 73, and 45 becomes 67.
        Assert.Equal((cost, rows), (weapon.CardCost, RowsOf(weapon)));
    }

    // The last upgrades of an offer are the sword's thefts, the bow's second roll to steal magic, and the mail's resistance and immunity.
    // At their chances they stay off, so the offer is one shorter and a pick of the place that one of them would take is out of its range.
    [Theory]
    [InlineData("1/Sword", new[] { 0, 0, 0, 0, 0 }, new[] { 0, 1, 50, 49, 1, 20, 10, 6 })]
    [InlineData("1/Bow", new[] { 0, 0, 0, 0, 0 }, new[] { 0, 0, 50, 45, 5, 2, 2, 20, 10, 10, 4 })]
    [InlineData("1/Mail", new[] { 99, 99, 99, 99, 99, 99, 99, 99 }, new[] { 0, 0, 50, 99, 99, 99, 99, 99, 99, 99, 10, 5, 4 })]
    public void The_last_upgrades_stay_off_the_offer_at_their_chances(string key, int[] made, int[] crafted)
    {
        // Task is not covariant, so a Task of Weapon or Armor cannot serve as a Task of Card.
        // Awaiting inside an async lambda converts the result.
        Func<Task<Card>> create = key == "1/Mail" ? async () => await Armor.Create(key) : async () => await Weapon.Create(key);
        var card = world.Make(create, made);
        // A card with no crafts left would refuse at once and never reach the draws.
        card.limitCraftCount = 1;
        // Host.Random is shared by the whole program, so it is put back in the finally block even
        // if the assertion fails. Otherwise later tests would run on these leftover draws.
        var usual = Host.Random;
        ScriptedRandom.Install(crafted);
        try
        {
            // The scripted source throws when a draw does not fit the range asked for. The sword's
            // offer has six places, 0 to 5, so a pick of 6 fails; the bow and the mail have four
            // each, so 4 fails. If one of the last upgrades slipped in at its chance, the pick
            // would fit and nothing would be thrown.
            Assert.Throws<Xunit.Sdk.InRangeException>(() => card.CraftWithRare(Card.Rare.Rare));
        }
        finally
        {
            Host.Random = usual;
        }
    }

    // The shield's chances are agility (15), a second cut of the cost (its design's 15), healing life (10) and magic (5) over time, and
    // magic guard, magic power and mental power (20 each).
    [Theory]
    [InlineData(new[] { 14, 15, 10, 5, 20, 20, 20 }, new[] { 1, 0 }, 15, "Defence 2 - 3, Agility +1 Gold, Critical guard 10%")]
    [InlineData(new[] { 15, 14, 10, 5, 20, 20, 20 }, new[] { 1 }, 14, "Defence 2 - 3, Critical guard 10%")]
    [InlineData(new[] { 15, 15, 9, 5, 20, 20, 20 }, new[] { 3, 0 }, 15, "Defence 2 - 3, Critical guard 10%, HP regen 1 Gold")]
    [InlineData(new[] { 15, 15, 10, 4, 20, 20, 20 }, new[] { 3, 0 }, 15, "Defence 2 - 3, Critical guard 10%, MP regen 1 Gold")]
    [InlineData(new[] { 15, 15, 10, 5, 19, 20, 20 }, new[] { 3, 0 }, 15, "Defence 2 - 3, Critical guard 10%, Magic guard +1 Gold")]
    [InlineData(new[] { 15, 15, 10, 5, 20, 19, 20 }, new[] { 3, 0 }, 15, "Defence 2 - 3, Critical guard 10%, Magic +1 Gold")]
    [InlineData(new[] { 15, 15, 10, 5, 20, 20, 19 }, new[] { 3, 0 }, 15, "Defence 2 - 3, Critical guard 10%, Spirit +1 Gold")]
    public void A_shield_offers_each_upgrade_below_its_chance_and_not_at_it(int[] chances, int[] pick, int cost, string rows)
    {
        var shield = world.Make(() => Armor.Create("1/Shield"), 0);
        int[] range = [0, 0], oneExtra = [50], fire = [0];
        // Agility and the second cost cut enter at place 1, ahead of the longer effect. The other
        // five enter at 3, ahead of the maximum defence. The amount draw of 0 gives 1, so the
        // first row shows Agility +1.
        Craft(shield, Card.Rare.Rare, [.. range, .. oneExtra, .. chances, .. fire, .. pick]);
        Assert.Equal((cost, "Target Self, " + rows), (shield.CardCost, RowsOf(shield)));
    }

    // Mail resists an element at 10 %, or else is offered an immunity at 5 %; either comes last in the offer, and the element drawn is fire.
    [Theory]
    [InlineData(new[] { 9, 0, 4 }, "Fire resistance ○ Gold")]
    [InlineData(new[] { 10, 4, 0, 4 }, "Fire immunity ○ Gold")]
    public void Mail_is_offered_a_resistance_or_an_immunity_below_their_chances(int[] chances, string row)
    {
        var mail = world.Make(() => Armor.Create("1/Mail"), 99, 99, 99, 99, 99, 99, 99, 99);
        int[] range = [0, 0], oneExtra = [50], chancesMissed = [99, 99, 99, 99, 99, 99, 99];
        // A first draw of 9 lets the resistance in, and 0 picks fire. A 10 misses it, so a further
        // draw of 4 is tried for the immunity before the element. The last 4 is the pick, which is
        // the end of the offer in both cases.
        Craft(mail, Card.Rare.Rare, [.. range, .. oneExtra, .. chancesMissed, .. chances]);
        Assert.Equal("Target Self, Defence 2 - 3, Critical guard 4%, " + row, RowsOf(mail));
    }

    [Fact]
    public void Rarity_is_rolled_never_falls_and_sets_the_prices()
    {
        var design = world.Add(new ArmorMaster { kind = Armor.Kind.HealHP, level = 9 });
        var heal = world.Make(() => Armor.Create(design), 0, 0);
        // A new card has no crafts left, so crafting is refused, and the next line shows that
        // value and price are unchanged.
        Assert.False(heal.CraftWithRare(Card.Rare.Rare));
        Assert.Equal((35, 180, 90), (heal.BaseValue, heal.BuyPrice(), heal.SellPrice()));

        // With Rare.None the rarity is rolled instead of given: 19 passes twice and leads to
        // SuperRare.
        Craft(heal, Card.Rare.None, [19, 19, 6, 9]);
        // Here 20 fails the rarity roll, yet the card stays SuperRare. Each of the two crafts has
        // raised the level by one, from 9 to 11.
        Craft(heal, Card.Rare.None, [20, 0]);
        Assert.Equal((Card.Rare.SuperRare, 53, 11, 0), (heal.GetRare(), heal.BaseValue, heal.Level, heal.limitCraftCount));
        // A crafted card sells for half of what it would cost to buy, not of what its next craft costs.
        Assert.Equal((2464, 2904, 1232), (heal.BuyPrice(), heal.CraftPrice(), heal.SellPrice()));
    }

    /// <summary>
    /// The sword costs 50 and the shield 15 without a discount, as the AxeMan rows show. A job that
    /// suits the card takes 5 off, for the warrior's sword and shield and the AxeMan's axe.
    /// Vellamir pays 40 for the sword, a saving of 10.
    /// </summary>
    [Theory]
    [InlineData("Vellamir", "4/Effect", "1/Sword", 40)]
    [InlineData("Wren", "1/Warrior", "1/Sword", 45)]
    [InlineData("Wren", "3/AxeMan", "1/Sword", 50)]
    [InlineData("Wren", "3/AxeMan", "1/Axe", 45)]
    [InlineData("Wren", "1/Warrior", "1/Shield", 10)]
    [InlineData("Wren", "3/AxeMan", "1/Shield", 15)]
    public void A_card_is_cheaper_in_the_right_hands(string who, string job, string key, int cost)
    {
        var character = world.Await(Character.Create(who));
        world.ChangeJob(character, job);
        Card card = key == "1/Shield" ? world.Await(Armor.Create(key)) : world.Await(Weapon.Create(key));
        // UseCost depends on who holds the card, so the character is set after the job has been
        // changed.
        card.SetCharacter(character);
        Assert.Equal(cost, card.UseCost());
    }

    [Fact]
    public void The_status_job_saves_a_tenth_of_the_magic_points()
    {
        var spell = world.Await(Armor.Create(world.Add(new ArmorMaster { kind = Armor.Kind.Effect, effectKind = Status.Protect, level = 19 })));
        spell.SetCharacter(Heroine);
        Assert.Equal(19, spell.UseMP());
        world.ChangeJob(Heroine, "4/Effect");
        // A tenth of 19 is 1.9, of which only the whole 1 is taken off, leaving 18.
        Assert.Equal(18, spell.UseMP());
    }

    [Fact]
    public void Bows_and_shields_charge_quickly()
    {
        Assert.Equal(0.33f, world.Await(Weapon.Create("1/Bow")).BeforeCardTime);
        Assert.Equal(0.09f, world.Await(Armor.Create("1/Shield")).BeforeCardTime);
    }

    [Fact]
    public void A_combo_strengthens_one_defence_roll()
    {
        var design = world.Add(new ArmorMaster { kind = Armor.Kind.Shield, level = 5 });
        var shield = world.Make(() => Armor.Create(design), 0, 0, 0);
        shield.battleComboCount = 2;
        // Both calls draw the same 10, so the difference is the combo: it lifts the first roll to
        // 15 and is used up by it. The order of the calls in the tuple matters.
        ScriptedRandom.With([10, 10], () => Assert.Equal((15, 10), (shield.DefensePoint(), shield.DefensePoint())));
    }

    [Fact]
    public void Every_kind_status_and_element_has_its_texts_however_it_is_crafted()
    {
        // The first value of the enum is skipped, so that each design made from this list has a
        // real status.
        var statuses = Enum.GetValues<Status>()[1..];
        List<WeaponMaster> weapons =
        [
            .. Enum.GetValues<Weapon.Kind>().Select(kind => new WeaponMaster { kind = kind, isMagic = true, withBackTarget = true }),
            .. Enum.GetValues<Card.TargetType>().Select(target => new WeaponMaster { targetType = target }),
            .. statuses.Select(status => new WeaponMaster { effectAttack = status, baseValue = 9 }),
        ];
        List<ArmorMaster> armors =
        [
            .. Enum.GetValues<Armor.Kind>().Select(kind => new ArmorMaster { kind = kind, effectKind = Status.Protect }),
            .. statuses.Select(status => new ArmorMaster { kind = Armor.Kind.Effect, effectKind = status }),
            new() { ability = { invalidAttributes = [.. Enum.GetValues<Element>()[1..]], invalidEffectOnCreatureKinds = [.. statuses] } },
            new() { ability = { damageReflectionValue = 9, damageReflectionAttributeValue = 9, autoHealMP = 9 } },
        ];
        List<Card> cards =
        [
            .. weapons.Select(design => world.Await(Weapon.Create(world.Add(design)))),
            .. armors.Select(design => world.Await(Armor.Create(world.Add(design)))),
        ];
        foreach (var card in cards)
        {
            // The condition does the crafting: CraftWithRare uses up one craft and returns false
            // when none are left, which ends the loop. The cost is checked after each successful
            // craft, with upgrades chosen by unscripted chance.
            for (card.limitCraftCount = 10; card.CraftWithRare(Card.Rare.SuperRare);)
                Assert.InRange(card.CardCost, 5, 150);
            // Rows without a help text have a null key and pass. The card's kind has a help text
            // of its own, so its key is added to those of the rows.
            foreach (var key in card.ParamDatas().Select(row => row.helpKey).Append(card is Weapon weapon ? $"Weapon{weapon.kind}" : $"{((Armor)card).kind}"))
                Assert.True(key is null || LocalizeMaster.Help.IsExist(key), key);
        }
        // Texts that cannot be found are logged as Missing when they are looked up, so this check
        // relies on the loop above having built the rows of all cards.
        Assert.DoesNotContain(world.Logged, line => line.Level == Log.Level.Missing);
    }

    // The workshop's level against the card's sets the chance within its bounds; each craft done adds a point beyond them.
    [Theory]
    [InlineData(5, 5, 0, 20)]
    [InlineData(9, 5, 4, 24)]
    [InlineData(30, 1, 0, 35)]
    [InlineData(30, 1, 6, 41)]
    [InlineData(1, 30, 3, 5)]
    public void A_crafts_rare_chance_falls_with_the_cards_level_and_rises_with_each_craft_done(int workshop, int designLevel, int crafts, int chance)
    {
        var craft = world.Await(Building.Create(Building.Kind.Craft));
        craft.level = workshop;
        // The chance is read from the workshop held in Data, so the building must be added there
        // and not just created.
        Data.AddBuilding(craft);
        var card = world.Await(Weapon.Create(world.Add(new WeaponMaster { level = designLevel })));
        // Crafts are set directly instead of being performed. They raise the card's level too:
        // design level 5 with 4 crafts meets a level 9 workshop as an equal, which gives 20, and
        // the 4 crafts make it 24. In the last row 3 of the 5 points come from crafts.
        card.equipLevel = crafts;
        Assert.Equal(chance, Workshop.RareChance(card));
    }

    /// <summary>
    /// Performs exactly one craft: the limit is set to 1 and used up by it, so calling this again
    /// works on the same card. The draws must be listed in the order the craft asks for them.
    /// </summary>
    private static void Craft(Card card, Card.Rare rare, int[] draws)
    {
        card.limitCraftCount = 1;
        ScriptedRandom.With(draws, () => Assert.True(card.CraftWithRare(rare)));
    }

    /// <summary>
    /// The colour is dropped when it is Normal, so expected strings name just the highlighted rows,
    /// as in "Agility -7 Red".
    /// </summary>
    private static string RowsOf(Card card) =>
        string.Join(", ", card.ParamDatas().Select(row => $"{row.title} {row.value} {row.textColor}".Replace(" Normal", "")));
}
