/*
 * Runs the content checks over small worlds with planted faults, and over the game's own assets,
 * and compares the findings, which are lines that name a file, a key and what is wrong. Most tests
 * write a few design files as JSON, have SmallWorld.LibraryOf make a library of them, wrap it with
 * a HeadlessHost in a CheckedContent, and run chosen checks directly or through
 * CheckVerb.Findings. The rest call RootCauses, AskedTexts, AskedTextCheck and TextCheck on plain
 * strings, without a host. Wordings are compared literally, so rewording a finding means editing
 * the expected text here.
 */
using System.Text;
using System.Text.Json.Nodes;
using Quillfen.Dev.Check;
using Quillfen.Tests.Rules;

namespace Quillfen.Tests.Tools;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_games_own_content_has_no_findings()
    {
        var findings = CheckVerb.Findings();
        // The count is asserted with the joined findings as the message, so that a failure lists
        // them all at once.
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void A_careless_campaign_is_found_out()
    {
        using var host = new HeadlessHost();
        // One world carries many faults together, and a single design may cause several. The bow's
        // cost of 45 equals the Warrior's 45 card points, which is already too much because the
        // points have to exceed the cost. Area 1_1 names no boss party, and the boss of 1_2 is the
        // same Ghost as its pools, so it is neither tougher nor harder hitting. No character
        // starts as a Hermit, and Stranger has no entry among the speakers.
        var content = new CheckedContent(host, SmallWorld.LibraryOf(new()
        {
            ["designs/weapons.json"] = """{ "1/Bow": { "kind": "Bow" }, "2/Spark": { "level": 2, "kind": "MagicDamage" } }""",
            ["designs/jobs.json"] = """{ "1/Warrior": { "weaponKinds": ["Bow"], "ability": { "CardPoint": 45 } }, "1/Hermit": {} }""",
            ["designs/characters.json"] = """{ "Vellamir": { "initJobMaster": "1/Warrior" } }""",
            ["designs/monsters.json"] = """
                { "1/Ghost": { "invalidPhysical": true, "weapons": [{ "weaponMaster": "1/Bow", "useTiming": 101 }, { "weaponMaster": "2/Spark" }] } }
                """,
            ["designs/areas.json"] = """
                {
                  "1_1": { "frontMonsterMasters": ["1/Ghost"], "addBossLevel": 3 },
                  "1_2": { "frontMonsterMasters": ["1/Ghost"], "backMonsterMasters": ["1/Ghost"], "bossFrontMonsterMasters": ["1/Ghost"] }
                }
                """,
            ["designs/maps.json"] = """{ "1": { "areas": ["1_1", "1_2"] } }""",
            ["talks/help.json"] = """{ "1/Opening": { "flows": [{ "kind": "ShowLeftCharacer", "nameId": "Stranger" }] } }""",
        }));
        // The two figure checks are left out here; they have tests of their own below, with worlds
        // made for comparing neighbours.
        ICheck[] checks = [new CardUseCheck(), new ProgressCheck(), new TutorialCheck(), new InventoryCheck(), new TalkCheck(), new DevelopmentCheck()];
        var findings = string.Join('\n', checks.SelectMany(check => check.Findings(content)));

        // These are fragments to be found somewhere in the joined text, so neither the order of
        // the findings nor the check that gave one matters, and further findings do no harm.
        string[] expected =
        [
            "\"2/Spark\": A damage spell needs an element", "does not exceed the cost 45 of 1/Bow", "1/Bow is beyond its gauge", "wrong row for 1/Bow",
            "magic points for 2/Spark", "a back pool", "no boss party", "\"1/Hermit\": A player can never reach it", "\"1/Ghost\": It is immune",
            "only level-1 weapons", "swords in every job", "no job 4/Effect", "\"Stranger\" has no name", "\"Stranger\" has no portrait",
            "\"1/SelectMap\" is missing", "1_1の名前が設定されていません。", "to look strong", "no monster that flies",
            "\"1_2\": Its boss party is no tougher than 1/Ghost", "\"1_2\": Its boss party together hits no harder than 1/Ghost",
        ];
        // Assert.All goes through the whole list before it fails, so one run shows all the missing
        // clues together.
        Assert.All(expected, clue => Assert.Contains(clue, findings));
    }

    // Each case holds one fault. The designs sit in memory while the pictures are the game's own, so a card of a new name has none.
    private static readonly Dictionary<string, (Dictionary<string, string> Files, ICheck[] Checks, string Finding)> SingleFaults = new()
    {
        ["a card without its picture"] = (new()
        {
            ["designs/weapons.json"] = """
                {
                  "1/ReedKnife": { "LCName": { "en": "Reed Knife" }, "spriteAtlas": "cards", "spriteAtlasFileName": "Dagger1" },
                  "1/Nowhere": { "LCName": { "en": "Nowhere" }, "spriteAtlas": "cards" }
                }
                """,
            ["designs/monsters.json"] = """
                {
                  "1/Mudskip": {
                    "spriteAtlas": "monsters",
                    "weapons": [{ "weaponMaster": "1/ReedKnife", "useTiming": 40 }, { "weaponMaster": "1/Nowhere", "useTiming": 40 }]
                  }
                }
                """,
            ["designs/areas.json"] = """
                {
                  "1_1": {
                    "LCName": { "en": "Shallows" }, "spriteMasterReference": "backdrops/1_1",
                    "frontMonsterMasters": ["1/Mudskip"], "bossFrontMonsterMasters": ["1/Mudskip"]
                  }
                }
                """,
        }, [new DevelopmentCheck()], "designs/weapons.json: \"1/Nowhere\": It has no picture: art/cards/Nowhere.svg is missing. (Nowhereの画像がありません。)"),
        ["a misspelt talk key"] = (new()
        {
            ["designs/areas.json"] = """
                {
                  "1_1": { "joinTimingStory": "Story/1_1_Boss" },
                  "1_2": { "LCName": { "en": "Weir" }, "spriteMasterReference": "backdrops/1_2", "isDevelopment": true }
                }
                """,
            ["designs/maps.json"] = """{ "1": { "areas": ["1_1", "1_2"] } }""",
            ["talks/story.json"] = """{ "Story/1_1_Bos": { "flows": [{ "LCTalk": { "en": "Ahead lies the weir." } }] } }""",
        }, [new CardUseCheck(), new ProgressCheck(), new TutorialCheck(), new InventoryCheck(), new DevelopmentCheck()],
            "designs/areas.json: \"1_1\": There is no TalksMaster \"Story/1_1_Boss\" in talks/."),
        ["a misspelt key that two designs refer to"] = (new()
        {
            ["designs/weapons.json"] = """
                { "1/ReedKnif": { "LCName": { "en": "Reed Knife" }, "spriteAtlas": "cards", "spriteAtlasFileName": "Dagger1" } }
                """,
            ["designs/monsters.json"] = """
                { "1/Mudskip": { "weapons": [{ "weaponMaster": "1/ReedKnife" }] }, "1/FenRat": { "weapons": [{ "weaponMaster": "1/ReedKnife" }] } }
                """,
        }, [new DevelopmentCheck()],
            "designs/monsters.json: \"1/Mudskip\": There is no WeaponMaster \"1/ReedKnife\" in designs/weapons.json; 1 more designs refer to it."),
        ["a next map that leads back"] = (new()
        {
            ["designs/areas.json"] = """{ "1_1": { "nextMapMasterReference": "1" }, "2_1": {} }""",
            ["designs/maps.json"] = """{ "1": { "areas": ["1_1"] }, "2": { "level": 2, "areas": ["2_1"] } }""",
        }, [new CardUseCheck(), new ProgressCheck(), new TutorialCheck(), new InventoryCheck()],
            "designs/areas.json: \"1_1\": Its nextMapMasterReference leads back to map \"1\", which the player has come to already."),
        ["a misspelt monster key in the next map"] = (new()
        {
            ["designs/areas.json"] = """
                {
                  "1_1": { "LCName": { "en": "Shallows" }, "spriteMasterReference": "backdrops/1_1", "nextMapMasterReference": "2" },
                  "2_1": { "frontMonsterMasters": ["1/Mudskp"] }
                }
                """,
            ["designs/maps.json"] = """{ "1": { "areas": ["1_1"] }, "2": { "level": 2, "areas": ["2_1"] } }""",
        }, [new ProgressCheck(), new DevelopmentCheck()],
            "designs/areas.json: \"2_1\": There is no MonsterMaster \"1/Mudskp\" in designs/monsters.json."),
    };

    /// <summary>
    /// The cases are named by their keys in SingleFaults, because an attribute cannot hold
    /// dictionaries or checks. A new case needs both an entry there and a line here: an entry
    /// without a line is not run, and a line without an entry fails at the lookup.
    /// </summary>
    [Theory]
    [InlineData("a card without its picture")]
    [InlineData("a misspelt talk key")]
    [InlineData("a misspelt key that two designs refer to")]
    [InlineData("a next map that leads back")]
    [InlineData("a misspelt monster key in the next map")]
    public void One_fault_gives_one_finding_that_names_what_to_edit(string fault)
    {
        using var host = new HeadlessHost();
        // Each case brings its own list of checks, since a world this small lacks much that other
        // checks ask for, and their findings would drown the planted one.
        var (files, checks, finding) = SingleFaults[fault];
        // The whole list has to equal the one finding, so a fault reported twice fails as surely
        // as one missed. The knife key that both Mudskip and FenRat misname, for example, gives
        // one line that names Mudskip and counts 1 more.
        Assert.Equal([finding], CheckVerb.Findings(new CheckedContent(host, SmallWorld.LibraryOf(files)), checks));
    }

    /// <summary>
    /// A missing key and an unasked one become one misspelling if they are alike and in the same
    /// file; WeaponDager in another file, or the unlike Lantern, leaves the list untouched. Of two
    /// findings about one fault, the one that says more stays: the one with the design's key, with
    /// the exact placeholder, or with the longer ending. A missing portrait is told at the
    /// character rather than at the talk, and a boss weaker than Mudskip is put down to Mudskip's
    /// own HP of 460.
    /// </summary>
    [Theory]
    [InlineData(
        new[] { "text/tables/Help.json: \"WeaponDagger\": The text is missing.", "text/tables/Help.json: Nothing asks for \"WeaponDager\"." },
        new[] { "text/tables/Help.json: \"WeaponDager\": The key is misspelt: the game asks for \"WeaponDagger\"." })]
    [InlineData(
        new[]
        {
            "text/tables/Help.json: \"WeaponDagger\": The text is missing.", "text/Screen.json: Nothing asks for \"WeaponDager\".",
            "text/tables/Help.json: Nothing asks for \"Lantern\".",
        },
        new[]
        {
            "text/tables/Help.json: \"WeaponDagger\": The text is missing.", "text/Screen.json: Nothing asks for \"WeaponDager\".",
            "text/tables/Help.json: Nothing asks for \"Lantern\".",
        })]
    [InlineData(
        new[]
        {
            "designs/areas.json: \"1_1\": Duplicate property 'x' encountered during deserialization of type 'Area'.",
            "designs/areas.json: Duplicate property 'x' encountered during deserialization.",
        },
        new[] { "designs/areas.json: \"1_1\": Duplicate property 'x' encountered during deserialization of type 'Area'." })]
    [InlineData(
        new[]
        {
            "designs/characters.json: \"Aldous\": It has no portrait: art/characters/Aldous.svg is missing.",
            "talks/help.json: \"1/Opening\": The speaker \"Aldous\" has no portrait: art/characters/Aldous.svg is missing.",
        },
        new[] { "designs/characters.json: \"Aldous\": It has no portrait: art/characters/Aldous.svg is missing." })]
    [InlineData(
        new[]
        {
            "talks/help.json: \"1/SelectStage\": \"One comes back every %1 minutes.\" has different placeholders in different languages.",
            "talks/help.json: \"1/SelectStage\": \"One comes back every %1 minutes.\" has %2 in es, which no rule number fills: the talk is given 1.",
        },
        new[] { "talks/help.json: \"1/SelectStage\": \"One comes back every %1 minutes.\" has %2 in es, which no rule number fills: the talk is given 1." })]
    [InlineData(
        new[]
        {
            "designs/areas.json: \"1_1\": Its boss party is no tougher than 1/Mudskip of its pools, which reaches 472 HP.",
            "designs/monsters.json: \"1/Mudskip\": Its HP of 460 at level 1 in 1_1 lies outside 16 to 150, the band of the monsters beside it there.",
        },
        new[] { "designs/monsters.json: \"1/Mudskip\": Its HP of 460 at level 1 in 1_1 lies outside 16 to 150, the band of the monsters beside it there." })]
    [InlineData(
        new[] { "designs/areas.json: \"1_1\": It has no picture.", "designs/areas.json: \"1_1\": It has no picture. (1_1の画像が設定されていません。)" },
        new[] { "designs/areas.json: \"1_1\": It has no picture. (1_1の画像が設定されていません。)" })]
    [InlineData(
        new[] { "designs/weapons.json: \"1/ReedKnife\": It has no name. (1/ReedKnifeの名前が設定されていません。)", "designs/weapons.json: \"1/ReedKnife\": \"\" lacks en." },
        new[] { "designs/weapons.json: \"1/ReedKnife\": \"\" lacks en." })]
    public void A_finding_that_another_tells_again_or_explains_is_left_out(string[] findings, string[] left) =>
        Assert.Equal(left, RootCauses.WithoutRepeats(findings));

    [Fact]
    public void A_speaker_without_a_name_or_a_portrait_is_told_once()
    {
        using var host = new HeadlessHost();
        // The same talk is planted under two keys below, so that each fault about its speaker
        // occurs twice and has to be counted instead of repeated.
        var stranger = """{ "flows": [{ "kind": "ShowLeftCharacer", "nameId": "Stranger" }, { "LCTalk": { "en": "Well met, %Hero%." } }] }""";
        // The doubled dollar signs make only double braces an insertion, so the single braces of
        // the JSON can stand as they are.
        var content = new CheckedContent(host, SmallWorld.LibraryOf(new()
        {
            ["talks/help.json"] = $$"""{ "1/Opening": {{stranger}}, "1/SelectMap": {{stranger}} }""",
            ["talks/speakers.json"] = """{ "Vellamir": { "en": "Vellamir" } }""",
        }));

        // The filter sets aside what the check says about other things in this small world. What
        // remains is one line for the name and one for the portrait, each placed at the first
        // talk, with the second talk counted as 1 more.
        Assert.Equal(
            [
                "talks/help.json: \"1/Opening\": The speaker \"Stranger\" has no name in talks/speakers.json; 1 more talks give it lines.",
                "talks/help.json: \"1/Opening\": The speaker \"Stranger\" has no portrait: art/characters/Stranger.svg is missing; 1 more talks give it lines.",
            ],
            CheckVerb.Findings(content, [new TalkCheck()]).Where(finding => finding.Contains("Stranger")));
    }

    /// <summary>
    /// Areas have to be numbered without a gap, and map 1 ends at 1_6: 1_7 continues the row and
    /// must raise nothing, while 1_8 skips a number. When the map itself gains an area, both names
    /// here have to move up by one.
    /// </summary>
    [Theory]
    [InlineData("1_7", null)]
    [InlineData("1_8", "Its playable areas must be 1_1, 1_2 and so on")]
    public void A_map_grows_by_an_area_in_the_designs_alone(string area, string? clue)
    {
        var files = AssetFiles.In("designs").Concat(AssetFiles.In("talks")).ToList();
        // Only these two files are changed, and only in memory; the other designs and the talks
        // are read from the assets as they are.
        var edited = new Dictionary<string, JsonNode>
        {
            ["designs/areas.json"] = JsonNode.Parse(AssetFiles.ReadText("designs/areas.json"))!,
            ["designs/maps.json"] = JsonNode.Parse(AssetFiles.ReadText("designs/maps.json"))!,
        };
        var (areas, lastArea) = (edited["designs/areas.json"].AsObject(), Places.LastAreaOf(1));
        // The copy is taken before the loop below strips the old last area, so the new area keeps
        // the way to the next map and the two stories. The other way round, both would lose them.
        // A copy is needed in any case, as a JsonNode can have only one parent.
        var added = areas[lastArea]!.DeepClone().AsObject();
        // These belong to the end of the map. Left on the old last area too, they would stand in
        // two areas at once.
        foreach (var moved in new[] { "nextMapMasterReference", "joinTimingStory", "beforeClearTimingStory" })
            areas[lastArea]!.AsObject().Remove(moved);
        // The copy still bears the name of the area it was taken from, so it gets one of its own,
        // in all four languages, as a missing one would be a finding.
        added["LCName"] = JsonNode.Parse("""{ "ja": "ウナギの簗", "en": "Eel Traps", "es": "Nasas de Anguilas", "zh": "鳗鱼梁" }""");
        areas[area] = added;
        // The area has to be listed in its map as well as defined, for the map's list is what
        // makes it part of the map.
        edited["designs/maps.json"]["1"]!["areas"]!.AsArray().Add(area);

        // The library asks this function for each file's bytes, which is how the edited JSON takes
        // the place of the file on disk.
        var findings = CheckVerb.Findings(new DesignLibrary(files,
            file => edited.TryGetValue(file, out var json) ? Encoding.UTF8.GetBytes(json.ToJsonString()) : AssetFiles.ReadBytes(file)));

        // Without a clue the edited game has to be free of findings altogether; with one, other
        // findings may stand beside the expected one, since a skipped number can upset more than
        // one check.
        if (clue is null)
            Assert.True(findings.Count == 0, string.Join('\n', findings));
        else
            Assert.Contains(findings, finding => finding.Contains(clue, StringComparison.Ordinal));
    }

    [Fact]
    public void A_rule_number_that_no_design_gives_is_found_out()
    {
        using var host = new HeadlessHost();
        // The Mine's talk is given one number, so %1 is filled while %2 and %3 are not. The %3
        // stands only in the Japanese text of the last line, which shows that each language is
        // looked at by itself. Of the buildings, the Mine leaves out fillSeconds and the Temple
        // gives 600.
        var content = new CheckedContent(host, SmallWorld.LibraryOf(new()
        {
            ["designs/buildings.json"] = """{ "Mine": {}, "Temple": { "fillSeconds": 600 } }""",
            ["talks/help.json"] = """
                {
                  "3/Mine": {
                    "flows": [
                      { "LCTalk": { "en": "Full in %1 hours." } }, { "LCTalk": { "en": "It holds %2 gold." } },
                      { "LCTalk": { "ja": "%1時間で満ちる。%3", "en": "It fills up in %1 hours, come rain or shine." } }
                    ]
                  }
                }
                """,
        }));
        var findings = string.Join('\n', new ICheck[] { new TalkCheck(), new InventoryCheck() }.SelectMany(check => check.Findings(content)));

        Assert.Contains("\"It holds %2 gold.\" has %2 in en, which no rule number fills: the talk is given 1.", findings);
        // A line is quoted by its English text even when the fault lies in another language, so
        // this clue pairs the English sentence with ja.
        Assert.Contains("\"It fills up in %1 hours, come rain or shine.\" has %3 in ja, which no rule number fills", findings);
        // The filled placeholder must not be told, though it occurs in the same talk and even in
        // the same line as a faulty one.
        Assert.DoesNotContain("has %1", findings);
        // Each finding is one line of the joined text, so splitting it again counts findings: just
        // one may speak of fillSeconds, though there are two buildings.
        Assert.Single(findings.Split('\n'), finding => finding.Contains("fillSeconds"));
    }

    [Fact]
    public void A_monster_whose_figure_lies_far_from_its_neighbours_is_told_alone()
    {
        using var host = new HeadlessHost();
        // All four monsters live in one area, spread over its front and back pools, which makes
        // them each other's measure. The Eel's Defense of 44 stands beside 4, 3 and 2, while its
        // HP of 44 is close to 40, 36 and 30.
        var content = new CheckedContent(host, SmallWorld.LibraryOf(new()
        {
            ["designs/monsters.json"] = """
                {
                  "1/Toad": { "ability": { "HP": 40, "Defense": 4 } }, "1/Newt": { "ability": { "HP": 36, "Defense": 3 } },
                  "1/Eel": { "ability": { "HP": 44, "Defense": 44 } }, "1/Rat": { "ability": { "HP": 30, "Defense": 2 } }
                }
                """,
            ["designs/areas.json"] = """{ "1_1": { "frontMonsterMasters": ["1/Toad", "1/Eel"], "backMonsterMasters": ["1/Newt", "1/Rat"] } }""",
            ["designs/maps.json"] = """{ "1": { "areas": ["1_1"] } }""",
        }));

        // The complete list is compared, so the Eel's HP and the three ordinary monsters have to
        // pass in silence. One extreme value must not stretch the band so far that it hides
        // itself, nor make its neighbours look odd.
        Assert.Equal(
            ["designs/monsters.json: \"1/Eel\": Its Defense of 44 at level 1 in 1_1 lies outside 1 to 9, the band of the monsters beside it there."],
            new MonsterFigureCheck().Findings(content));
    }

    // Four darts of one kind, each with a status of its own, as the game's own cards are; each case but the first plants one fault in the second.
    [Theory]
    [InlineData("\"effectAttackRate\": 14", null)]
    [InlineData("\"effectAttackRate\": 140", "Its StatusChance of 140 at level 5 lies outside 0 to 26")]
    [InlineData("\"effectAttackRate\": 14, \"ability\": { \"adjustmentMaxDamageRate\": 100 }", "Its MaxDamage of 16 at level 5 lies outside 5 to 12")]
    [InlineData("\"effectAttackRate\": 14, \"ability\": { \"adjustmentCardPointRate\": -100 }", "Its CardCost of 0 at level 5 lies outside 11 to 95")]
    [InlineData("\"effectAttackRate\": 14, \"ability\": { \"stealHPRate\": 30 }", "Its StealHP of 30 at level 5 lies outside 0 to 15")]
    public void A_card_whose_figure_lies_far_from_its_peers_is_told_alone(string dart, string? finding)
    {
        using var host = new HeadlessHost();
        // The case's text is put into the second card as raw JSON members, so it has to be a valid
        // run of them without a comma at the end. The other three cards stay the same throughout
        // and give the band: a chance of 14 lies within 0 to 26 and passes, 140 does not.
        var content = new CheckedContent(host, SmallWorld.LibraryOf(new()
        {
            ["designs/weapons.json"] = $$"""
                {
                  "1/Dust": { "level": 1, "kind": "Projectile", "effectAttack": "Sleep", "effectAttackRate": 12 },
                  "5/Dart": { "level": 5, "kind": "Projectile", "effectAttack": "Poison", {{dart}} },
                  "12/Pebble": { "level": 12, "kind": "Projectile", "effectAttack": "Stone", "effectAttackRate": 4 },
                  "18/Watch": { "level": 18, "kind": "Projectile", "effectAttack": "Stop", "effectAttackRate": 2 }
                }
                """,
        }));

        // Without a finding the list has to be empty, which shows that the four cards are sound to
        // begin with. In the other cases just the one figure is told, though the cards stand at
        // levels from 1 to 18.
        string[] expected = finding is null ? [] : [$"designs/weapons.json: \"5/Dart\": {finding}, the band of the other Projectile cards."];
        Assert.Equal(expected, new CardFigureCheck().Findings(content));
    }

    [Fact]
    public void A_text_that_the_code_asks_for_by_its_key_is_told_missing_from_its_file()
    {
        // These sources show which ways of asking can be followed: a field used from another part
        // of its class, a property reached through its class, a local variable, a helper that
        // passes its key on, and both arms of a conditional. Keys put together at run time, such
        // as Weapon with a kind or Help with a suffix, cannot be known and are passed over. Notice
        // has neither a localize field nor a Caption method of its own, so Nope and NotHere must
        // not be credited to MainScene.
        var sources = new Dictionary<string, string>
        {
            ["src/Town/MainScene.cs"] = """
                partial class MainScene
                {
                    private static readonly TextList localize = new("MainScene");
                    public static TextList Shared { get; } = new("Shared");

                    private static Label Caption(string key) => Line(localize.Get(key), 24);

                    private void Render(Weapon.Kind kind)
                    {
                        var texts = LocalizeMaster.Common;
                        Prompts.Current.Alert(texts.Get("SellConfirm", 3));
                        Row(Caption("Sell"), Line(localize.Get($"Weapon{kind}")), Title(localize.Get("Heading")));
                    }
                }
                """,
            ["src/Town/MainScene.Layout.cs"] = """
                partial class MainScene
                {
                    private Label Outcome(bool lost) => Line(localize.Get(lost ? "Lost" : "Won"));
                }
                """,
            ["src/Town/Notice.cs"] = """
                class Notice
                {
                    private Node Lay() => Column(MainScene.Shared.Get("Hello"), new TitleTextLocalization(localize, "Nope"), Caption("NotHere"));

                    private string Help => LocalizeMaster.Help.Get("Help" + suffix) + LocalizeMaster.Help.Get("Help");
                }
                """,
        };

        // The result is sorted before it is compared, so the expected pairs have to be written in
        // sorted order, by file and then by key.
        Assert.Equal(
            [("MainScene", "Heading"), ("MainScene", "Lost"), ("MainScene", "Sell"), ("MainScene", "Won"), ("Shared", "Hello"),
                ("tables/Common", "SellConfirm"), ("tables/Help", "Help")],
            AskedTexts.In(sources).Order());
        // The function stands in for reading a text file and gives the keys that it holds. Lost is
        // there, and Won is not; Won is asked for twice but told once.
        Assert.Equal(
            ["text/MainScene.json: \"Won\": The text is missing."],
            AskedTextCheck.Missing([("MainScene", "Won"), ("MainScene", "Lost"), ("MainScene", "Won")], file => ["Lost"]));
    }

    /// <summary>
    /// Each text holds one fault, and Assert.Single makes sure that it gives one finding and no
    /// more. An empty text counts as lacking, just like an absent one, hence es and zh together in
    /// the first case. In the later cases one language strays from the unit that the others put
    /// beside the number: 小时 is hours where the rest say days, and in the last the Chinese text
    /// drops the percent sign.
    /// </summary>
    [Theory]
    [InlineData("""{ "ja": "はい", "en": "Yes", "es": "" }""", "lacks es, zh")]
    [InlineData("""{ "ja": "%1枚", "en": "%1 cards", "es": "cartas", "zh": "%1张" }""", "placeholders")]
    [InlineData("""{ "ja": "文", "en": "Nobody ever translated this line.", "es": "Nobody ever translated this line.", "zh": "句" }""", "the same")]
    [InlineData("""{ "ja": "コードは%1日間有効", "en": "A token lasts %1 days", "es": "Un código dura %1 días", "zh": "恢复码的有效期为%1小时" }""",
        "has hours beside %1 in zh, where the other languages have days")]
    [InlineData("""{ "ja": "%1分で1ずつ戻る", "en": "One back every %1 minutes", "es": "Uno cada %1 horas", "zh": "每%1分钟恢复1点" }""",
        "has hours beside %1 in es, where the other languages have minutes")]
    [InlineData("""{ "ja": "成功率%1%", "en": "%1% to succeed", "es": "%1 % de éxito", "zh": "成功率%1" }""",
        "has no unit beside %1 in zh, where the other languages have percent")]
    public void An_unfinished_text_is_found_out(string text, string clue) =>
        Assert.Contains(clue, Assert.Single(TextCheck.InFile("text/Screen.json", Encoding.UTF8.GetBytes($$"""{ "Key": {{text}} }"""))));

    /// <summary>
    /// These guard against false alarms. A unit may be a word, a sign or a single letter, with or
    /// without a space before it, so 秒 and s agree. Numbers with no unit in any language agree too,
    /// and so do the differing words for cards.
    /// </summary>
    [Theory]
    [InlineData("""{ "ja": "%1秒", "en": "%1s", "es": "%1 s", "zh": "%1秒" }""")]
    [InlineData("""{ "ja": "%1%2", "en": "%1 %2", "es": "%1 · %2", "zh": "%1%2" }""")]
    [InlineData("""{ "ja": "%1時間で満杯", "en": "Full in %1 hours", "es": "Llena en %1 horas", "zh": "%1小时蓄满" }""")]
    [InlineData("""{ "ja": "%1枚", "en": "%1 cards", "es": "%1 cartas", "zh": "%1张" }""")]
    public void A_number_with_the_same_unit_in_every_language_passes(string text) =>
        Assert.Empty(TextCheck.InFile("text/Screen.json", Encoding.UTF8.GetBytes($$"""{ "Key": {{text}} }""")));
}
