using System.Text;
using Quillfen.Dev.Check;
using Quillfen.Tests.Rules;

namespace Quillfen.Tests.Tools;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_games_own_content_has_no_findings()
    {
        var findings = CheckVerb.Findings();
        Assert.True(findings.Count == 0, string.Join('\n', findings));
    }

    [Fact]
    public void A_careless_campaign_is_found_out()
    {
        using var host = new HeadlessHost();
        var content = new CheckedContent(host, SmallWorld.LibraryOf(new()
        {
            ["designs/weapons.json"] = """{ "1/Bow": { "kind": "Bow" }, "2/Spark": { "level": 2, "kind": "MagicDamage" } }""",
            ["designs/jobs.json"] = """{ "1/Warrior": { "weaponKinds": ["Bow"], "ability": { "CardPoint": 45 } }, "1/Hermit": {} }""",
            ["designs/characters.json"] = """{ "Vellamir": { "initJobMaster": "1/Warrior" } }""",
            ["designs/monsters.json"] = """
                { "1/Ghost": { "invalidPhysical": true, "weapons": [{ "weaponMaster": "1/Bow", "useTiming": 101 }, { "weaponMaster": "2/Spark" }] } }
                """,
            ["designs/areas.json"] = """{ "1_1": { "frontMonsterMasters": ["1/Ghost"], "addBossLevel": 3 } }""",
            ["designs/maps.json"] = """{ "1": { "areas": ["1_1"] } }""",
            ["talks/help.json"] = """{ "1/Opening": { "flows": [{ "kind": "ShowLeftCharacer", "nameId": "Stranger" }] } }""",
        }));
        ICheck[] checks = [new CardUseCheck(), new ProgressCheck(), new TutorialCheck(), new InventoryCheck(), new TalkCheck(), new DevelopmentCheck()];
        var findings = string.Join('\n', checks.SelectMany(check => check.Findings(content)));

        string[] expected =
        [
            "\"2/Spark\": A damage spell needs an element", "does not exceed the cost 45 of 1/Bow", "1/Bow is beyond its gauge", "wrong row for 1/Bow",
            "magic points for 2/Spark", "a back pool", "no boss party", "\"1/Hermit\": A player can never reach it", "\"1/Ghost\": It is immune",
            "only level-1 weapons", "swords in every job", "no job 4/Effect", "\"Stranger\" has no name", "\"Stranger\" has no portrait",
            "\"1/SelectMap\" is missing", "1_1の名前が設定されていません。", "to look strong", "no monster that flies",
        ];
        Assert.All(expected, clue => Assert.Contains(clue, findings));
    }

    [Fact]
    public void A_rule_number_that_no_design_gives_is_found_out()
    {
        using var host = new HeadlessHost();
        var content = new CheckedContent(host, SmallWorld.LibraryOf(new()
        {
            ["designs/buildings.json"] = """{ "Mine": {}, "Temple": { "fillSeconds": 600 } }""",
            ["talks/help.json"] = """
                { "3/Mine": { "flows": [{ "LCTalk": { "en": "Full in %1 hours." } }, { "LCTalk": { "en": "It holds %2 gold." } }] } }
                """,
        }));
        var findings = string.Join('\n', new ICheck[] { new TalkCheck(), new InventoryCheck() }.SelectMany(check => check.Findings(content)));

        Assert.Contains("\"It holds %2 gold.\" has %2, which no rule number fills: the talk is given 1.", findings);
        Assert.DoesNotContain("has %1", findings);
        Assert.Single(findings.Split('\n'), finding => finding.Contains("fillSeconds"));
    }

    [Theory]
    [InlineData("""{ "ja": "はい", "en": "Yes", "es": "" }""", "lacks es, zh")]
    [InlineData("""{ "ja": "%1枚", "en": "%1 cards", "es": "cartas", "zh": "%1张" }""", "placeholders")]
    [InlineData("""{ "ja": "文", "en": "Nobody ever translated this line.", "es": "Nobody ever translated this line.", "zh": "句" }""", "the same")]
    public void An_unfinished_text_is_found_out(string text, string clue) =>
        Assert.Contains(clue, Assert.Single(TextCheck.InFile("text/Screen.json", Encoding.UTF8.GetBytes($$"""{ "Key": {{text}} }"""))));
}
