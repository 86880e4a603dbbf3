/*
 * Plays the tutorial by looking at the screen and tapping one thing at a time. Play repeats
 * TakeStep until the player has graduated or the steps run out; each step waits until Choose finds
 * a node that can be tapped, notes it and taps it. Choose looks at the front dialog or spotlight
 * first and turns to the scene only when there is none. The list of steps both limits the play and
 * explains a failure.
 */
namespace Quillfen.Tests.Support;

/// <summary>A player who does what the screen in front of them suggests, one tap at a time, and so can take up a game at any point.</summary>
internal sealed class Newcomer(HeadlessGame game)
{
    /// <summary>
    /// A bound on the play, so that a tutorial that leads in circles ends in a failed assertion
    /// instead of an endless loop.
    /// </summary>
    private const int MostSteps = 200;
    private const float ThinkingTime = 1.1f;

    // Everything tapped so far, with a whole battle as one step.
    private readonly List<string> steps = [];
    private bool hasWonSinceCrafting;

    /// <summary>Whether the player is back in town from an adventure that was won after the first craft.</summary>
    public bool HasGraduated { get; private set; }

    private string LastSteps => string.Join('\n', steps.Index().TakeLast(12));

    /// <summary>
    /// The limit counts all steps since the player was made, so a second call with the same number
    /// goes no further once it is reached.
    /// </summary>
    public void Play(int mostSteps)
    {
        while (!HasGraduated && steps.Count < mostSteps)
            TakeStep();
    }

    public void PlayToTheEnd()
    {
        Play(MostSteps);
        Assert.True(HasGraduated, $"The tutorial goes round in circles:\n{LastSteps}");
    }

    /// <summary>
    /// Names are tried in the order given, and a node without a point to tap is passed over, so
    /// earlier names take precedence.
    /// </summary>
    private static Node? Reachable(Node within, params string[] names) =>
        names.SelectMany(name => Sight.Named(name, within)).FirstOrDefault(node => Sight.PointOf(node) is not null);

    private static CardParts? FindCard(Node? within, Func<Card, bool> where) =>
        within?.Tree().OfType<CardParts>().FirstOrDefault(parts => parts.card is { } card && where(card));

    private void TakeStep()
    {
        Node? next = null;
        game.Settle(ThinkingTime);
        // Chooses anew on each check, since what was on screen a moment ago may be covered or
        // gone.
        game.StepUntil(() => (next = Choose()) is not null && Sight.PointOf(next) is not null, what: $"something to do after\n{LastSteps}");

        // Kept once set, because the clear dialog is long closed when the player reaches town. A
        // win before the craft is done does not count.
        hasWonSinceCrafting |= CraftTutorial.IsDone && game.FrontDialog is ClearDialog;
        HasGraduated = hasWonSinceCrafting && SceneManager.ActiveScene is MainScene;
        if (HasGraduated)
            return;
        // Taps on the same card in a battle add no further entry, so a long fight does not use up
        // the steps.
        if (next!.Enclosing<BattleCardList>() is null || SceneManager.ActiveScene is not BattleScene || steps[^1] != $"{next}")
            steps.Add($"{next}");
        game.Tap(next);
        // A confirmation raised over a talk is answered at once, as part of the same step.
        if (game.FrontDialog is ConfirmDialog && TalkDialog.IsShow())
            game.Tap("confirmButton");
    }

    /// <summary>
    /// The last child is the one in front. The arms for the workshop and the craft must stay above
    /// the general one, which would otherwise close those dialogs or find nothing to do.
    /// </summary>
    private Node? Choose() => Stage.Dialogs.Children.LastOrDefault(node => node is Dialog or PartialFade) switch
    {
        PartialFade spotlight => spotlight.targetGameObject,
        ShopDialog yard when Workshop.Level == 0 => Reachable(yard, "levelUpButton"),
        CharacterDialog sheet when CraftTutorial.IsDue => Reachable(sheet, "equipButton"),
        CardDialog card when CraftTutorial.IsDue => Reachable(card, "craftButton"),
        { } dialog => Reachable(dialog, "skipButton", "confirmButton", "rewardButton", "closeButton"),
        null => ChooseOn(SceneManager.ActiveScene!),
    };

    /// <summary>
    /// Null means that there is nothing to do yet, as on a busy adventure map, and TakeStep goes on
    /// waiting. In a battle the buttons that end it come first, then a chest, then a weapon card.
    /// </summary>
    private static Node? ChooseOn(Node scene) => scene switch
    {
        TitleScene => Reachable(scene, "tapArea"),
        MainScene when Adventure.Obstacle() == AdventureObstacle.NotCraft => Reachable(scene, Workshop.Level == 0 ? "shopButton" : "frontCharacter"),
        MainScene => Reachable(scene, "adventureButton"),
        AdventureScene { IsBusy: false } => Reachable(scene, "Cell 1", "Cell 0"),
        EquipScene => CraftTutorial.IsDue ? FindCard(scene, CraftTutorial.Suits) : Reachable(scene, "closeButton"),
        BattleScene => Reachable(scene, "goNextButton", "battleEndTapButton")
            ?? scene.Find(nameof(ChestImageParts))
            ?? FindCard(scene.Find(nameof(BattleCardList)), card => card is Weapon),
        _ => null,
    };
}
