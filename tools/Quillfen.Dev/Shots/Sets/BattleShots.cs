/*
 * Lists the shots of battles, from the first moments to victory, defeat and the exit dialog. Most
 * go through the helper Stage, which prepares a save, enters an area and lets a lambda play on;
 * Late does the same with a stronger save for the later areas. The other helpers bring about
 * moments that ordinary play reaches only by chance, by changing the battle's data directly and
 * then tapping or settling. The settle times decide which moment is caught, so changing one
 * changes the picture.
 */
namespace Quillfen.Dev.Shots;

public sealed class BattleShots : IShotSet
{
    /// <summary>
    /// The area names from Places are looked up when this list is built, before the shot's own game
    /// has started.
    /// </summary>
    public IEnumerable<Shot> Shots =>
    [
        Stage("battle-start", "1_3", stage: 2, game => game.Settle(0.5f)),
        new("battle-first", options =>
        {
            var game = HeadlessGame.PastTutorial(options: options);
            game.EnterStage("1_1", stage: 1);
            return game.Settle(4);
        }),
        Stage("battle-hit", "1_5", stage: 3, game => Strike(game.Settle(5))),
        new("battle-busiest", options => SampleBattle.Busiest(options).Settle(0.65f)),
        new("battle-queued", options => QueueEveryCard(SampleBattle.Busiest(options)).Settle(0.2f)),
        new("battle-queued-kept", options =>
        {
            var game = SampleBattle.Busiest(options);
            // The setting is switched on before the cards are queued, so that it already holds
            // when they fly. The wait then ends on a card that is not momentary and is almost
            // opaque, instead of after a fixed time.
            PlayerPrefsEx.SetBool(PlayerPrefsKeys.ShowLastCard, true);
            QueueEveryCard(game).StepUntil(() => game.Battle.Tree().OfType<FlyingCard>().Any(card => card is { IsMomentary: false, Alpha: > 0.9f }));
            return game;
        }),
        Stage("battle-boss-start", Places.LastAreaOf(1), stage: null, game => game.Settle(0.5f)),
        Stage("battle-boss", Places.LastAreaOf(1), stage: null, game => game.Settle(3).Tap("characterChangeButton").Settle(0.5f)),
        Late("battle-boss-pair", "4_3"),
        Late("battle-boss-flanked", "3_5"),
        Late("battle-boss-last", Places.LastArea),
        Stage("battle-refusal", "2_1", stage: 4, game => TapCursedCard(game.Settle(2))),
        Stage("battle-exit", "2_2", stage: 1, game => game.Settle(2).Tap("exitButton").Settle()),
        Stage("battle-win", "1_2", stage: 2, game => game.Fell(characters: false).Settle(3)),
        Stage("battle-lose", "2_1", stage: null, game => game.Fell(characters: true).Settle(4.5f)),
    ];

    /// <summary>
    /// Inside this class the name Stage means this method, not the type that holds the scenes and
    /// dialogs. Without a prepare function the save is SampleGame.MidGame, and a null stage is
    /// passed on to EnterStage as it is.
    /// </summary>
    private static Shot Stage(string name, string area, int? stage, Action<HeadlessGame> play, Func<Task>? prepare = null) => new(name, options =>
    {
        var game = HeadlessGame.PastTutorial(prepare ?? SampleGame.MidGame, options);
        game.EnterStage(area, stage);
        play(game);
        return game;
    });

    /// <summary>
    /// Clears the areas first, then adds the building and cards, and forms the party last, so that
    /// it is chosen from the finished save.
    /// </summary>
    private static Shot Late(string name, string area) => Stage(name, area, stage: null, game => game.Settle(1.5f), async () =>
    {
        await SampleGame.ClearEveryArea();
        await SampleGame.Build(Building.Kind.Bar, level: 2);
        await SampleGame.AddCards(30);
        SampleGame.FormParty(level: 40);
    });

    /// <summary>
    /// Shows a hit and a heal at once with fixed numbers, 127 and 36, so that the picture does not
    /// hang on the battle's own sums. The combo is announced 0.25 after them, and the shot is taken
    /// 0.1 later, while the numbers have been running for 0.35.
    /// </summary>
    private static void Strike(HeadlessGame game)
    {
        var battle = game.Battle.battleData!;
        var (target, other) = (battle.battleCreatures.First(combatant => !combatant.IsCharacter), battle.battleCreatures[0]);
        game.Tap((Node)target.creatureParts!);
        target.AddBattleEffect(new BattleEffect(EffectOnCreature.Kind.Poison, 0, 0));
        other.AddBattleEffect(new BattleEffect(EffectOnCreature.Kind.Protect, 0, 8));
        target.creatureParts!.ShowAnimation(AnimationKind.Number, 127, battle.GetNumberMaster(NumberMaster.Kind.Damage));
        other.creatureParts!.ShowAnimation(AnimationKind.Number, 36, battle.GetNumberMaster(NumberMaster.Kind.HealHP));
        game.Settle(0.25f);
        BattleCombo.RenderComboObserer.OnNext(2);
        game.Settle(0.1f);
    }

    /// <summary>Plays the whole hand in a few quick taps, so that every card waits for its turn at once.</summary>
    private static HeadlessGame QueueEveryCard(HeadlessGame game)
    {
        var current = game.Tap("autoBattleButton").Settle(0.5f).WaitFor<BattleCardList>().CurrentCreature!;
        foreach (var card in current.HaveCards())
        {
            // Sets the points to exactly this card's cost before its tap, so that no card is
            // turned down for want of points after the earlier ones were played.
            current.cardPoint = card.UseCost();
            game.Tap(game.WaitFor<CardParts>(tile => tile.card == card && tile.IsShow()));
        }
        return game;
    }

    private static void TapCursedCard(HeadlessGame game)
    {
        // The curse goes on the first combatant, and the card tapped is the first in that same
        // combatant's hand. The short settle afterwards catches the refusal soon after the tap.
        var heroine = game.Battle.battleData!.battleCreatures[0];
        heroine.AddBattleEffect(new BattleEffect(EffectOnCreature.Kind.Curse, 0, baseValue: 99));
        game.Tap(game.WaitFor<CardParts>(tile => tile.card == heroine.HaveCards()[0])).Settle(0.15f);
    }
}
