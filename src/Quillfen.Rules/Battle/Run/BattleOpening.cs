/*
 * Chooses the talk from the deck, the monsters and the help already shown. Lessons are tried
 * first, and the boss story is considered only when no lesson is due.
 */
namespace Quillfen.Rules.Battle;

/// <summary>The one talk, if any, that comes before a battle: a first-time help, or the story of the area's boss.</summary>
public readonly record struct BattleOpening(HelpBit Help, AssetReference? Story = null)
{
    public static BattleOpening For(AdventureProgress run, BattleData battle)
    {
        var deck = DataCenter.data.CurrentDeck();
        // Read from the battle's combatants, so the monster party must have been added before this
        // call.
        var monsters = battle.battleCreatures.Select(combatant => combatant.creature).OfType<Monster>().ToList();
        (HelpBit Help, bool Applies)[] lessons =
        [
            (HelpBit.FirstBattle, true),
            (HelpBit.Boss, battle.isBoss),
            (HelpBit.TwoMemberBattle, deck.BackCharacter() is not null),
            (HelpBit.BattleCombo, deck.GetCards(deck.FrontCharacter()).Count > 1),
            (HelpBit.BattleTarget, monsters.Count > 1),
            (HelpBit.ShildBattle, monsters.Exists(monster => monster.armors.Exists(armor => armor.kind == Armor.Kind.Shield))),
            (HelpBit.InvalidPhysical, monsters.Exists(monster => monster.InvalidPhysical)),
            (HelpBit.AutoBattle, !battle.isBoss && Settings.CanShowAdBanner),
        ];

        // List order is priority: if FirstBattle is still unshown in a boss battle, it is returned
        // and Boss is passed over this time.
        foreach (var (help, applies) in lessons)
        {
            if (applies && !DataCenter.data.IsShowHelp(help))
                return new BattleOpening(help);
        }
        // An area that is already cleared gives no story, even in a boss battle.
        return new BattleOpening(HelpBit.None, battle.isBoss && !run.Area.IsClear ? run.Area.joinTimingStory : null);
    }
}
