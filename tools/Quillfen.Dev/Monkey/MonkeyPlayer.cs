namespace Quillfen.Dev.Monkey;

/// <summary>Plays the whole game with random taps, drags, typing, pauses and restarts. A seed always plays the same game.</summary>
public sealed partial class MonkeyPlayer : IDisposable
{
    private const int MovesRemembered = 40;
    private const int MovesBetweenDrawings = 1500;

    private static readonly Mood[] Moods = [Mood.Driven, Mood.Driven, Mood.Curious, Mood.Curious, Mood.Frantic];

    private readonly int seed;
    private readonly TemporaryFolder folder = new();
    private readonly FaultyFileSystem files = new();
    private readonly HeadlessGame game;
    private readonly SeededRandom dice;
    private readonly MonkeyAim aim;
    private readonly MonkeyWatch watch = new();
    private readonly Queue<string> lastMoves = [];
    private readonly (int Weight, Action Play)[] moves;
    private Mood mood;
    private int moveCount;

    public MonkeyPlayer(int seed)
    {
        (this.seed, dice) = (seed, new SeededRandom(seed));
        aim = new MonkeyAim(dice);
        game = MonkeyStarts.For(seed, folder.Path, files);
        moves =
        [
            (7000, UseControl),
            (600, DoubleTap),
            (500, TapTwoControls),
            (600, TapAnywhere),
            (200, Hold),
            (150, () => Drag(AnyTarget())),
            (100, () => TurnWheel(AnyTarget())),
            (100, Type),
            (700, () => Wait(dice.Between(0.2f, 1.5f))),
            (20, () => Wait(dice.Between(5, 20))),
            (10, Interrupt),
            (30, ForgetALesson),
            (20, Pause),
            (2, SetClockBack),
            (3, BreakTheDisk),
            (40, () => files.Fault = null),
            (8, Reopen),
            (8, Kill),
        ];
    }

    public MonkeyTrail Trail { get; } = new();

    /// <summary>Plays so many taps, and then on to the next battle, which shows that they have not ended in a dead end.</summary>
    /// <exception cref="InvalidOperationException">The game has shown a fault. The message tells the moves that led to it.</exception>
    public void Play(int taps)
    {
        try
        {
            while (Trail.Taps < taps)
                Move();
            for (var battles = Trail.Battles; Trail.Battles == battles; mood = Mood.Driven)
                Move();
        }
        catch (Exception fault)
        {
            throw new InvalidOperationException($"Seed {seed} failed after {Trail}:\n{string.Join('\n', lastMoves)}\n{fault.Message}", fault);
        }
    }

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    private void Move()
    {
        if (dice.Range(0, mood == Mood.Frantic ? 100 : 300) == 0)
            mood = Moods[dice.Range(0, Moods.Length)];

        var roll = dice.Range(0, moves.Sum(move => move.Weight));
        moves.First(move => (roll -= move.Weight) < 0).Play();
        for (var rest = dice.Range(0, 5); rest > 0; rest--)
            game.Step(mood == Mood.Frantic ? 1f / 120 : MainLoop.MaxFrameTime);

        // Drawing costs as much as a hundred moves.
        if (++moveCount % MovesBetweenDrawings == 0)
            Renderer.Snapshot(scale: 0.25f).Dispose();
        watch.Inspect(game, isDiskBroken: files.Fault is not null);
        Trail.Follow();
    }

    private void Note(string move)
    {
        lastMoves.Enqueue($"frame {MainLoop.FrameCount}, {Trail.Screen}: {move}");
        if (lastMoves.Count > MovesRemembered)
            lastMoves.Dequeue();
    }
}
