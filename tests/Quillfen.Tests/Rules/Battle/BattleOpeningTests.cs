namespace Quillfen.Tests.Rules;

public sealed class BattleOpeningTests : BattleTest
{
    // A hero with one card against one plain monster meets no lesson's condition but the first battle's; each row adds what one lesson
    // waits for. With every other lesson seen, the lesson comes with its condition and not without it.
    [Theory]
    [InlineData(HelpBit.Boss, "boss")]
    [InlineData(HelpBit.TwoMemberBattle, "companion")]
    [InlineData(HelpBit.BattleCombo, "second card")]
    [InlineData(HelpBit.BattleTarget, "second monster")]
    [InlineData(HelpBit.ShildBattle, "shield")]
    [InlineData(HelpBit.InvalidPhysical, "ghost")]
    public void A_battle_lesson_comes_only_with_what_it_teaches(HelpBit lesson, string twist)
    {
        SampleGame.SeeEveryHelp();
        Data.helpBit &= ~(ulong)lesson;
        Hero(Front, Sword());
        Foe();
        Assert.Equal(HelpBit.None, BattleOpening.For(null!, Battle).Help);

        var battle = Battle;
        switch (twist)
        {
            case "boss":
                battle = new BattleData(isBoss: true);
                Battle.battleCreatures.ForEach(battle.AddCreature);
                break;
            case "companion":
                Hero(Back);
                break;
            case "second card":
                Data.CurrentDeck().AddCard(Data.CurrentDeck().FrontCharacter()!, Sword());
                break;
            case "second monster":
                Foe(Back);
                break;
            case "shield":
                Foe(Back, Support(Armor.Kind.Shield));
                break;
            case "ghost":
                Foe(new MonsterMaster { ability = Stats(), invalidPhysical = true }, Back);
                break;
        }
        Assert.Equal(lesson, BattleOpening.For(null!, battle).Help);
    }
}
