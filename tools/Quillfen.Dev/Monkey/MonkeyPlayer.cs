namespace Quillfen.Dev.Monkey;

/// <summary>Plays the whole game with random taps, drags, typing, pauses and restarts. A fault is raised as an exception.</summary>
public sealed class MonkeyPlayer : IDisposable
{
    private const int MovesRemembered = 25;
    private const int MovesBetweenDrawings = 250;

    private static readonly string[] Typings = ["", "a", "Fen", "  ", "羽根ペン", "ñandú 🐸", "%1 {0} <b>", "'; --", "../..", "AbC123", new('W', 60)];

    private readonly HeadlessGame game;
    private readonly SeededRandom dice;
    private readonly MonkeyWatch watch = new();
    private readonly Queue<string> lastMoves = [];
    private readonly (int Weight, Func<string> Play)[] moves;
    private int taps;

    public MonkeyPlayer(int seed)
    {
        dice = new SeededRandom(seed);
        game = MonkeyStarts.For(seed);
        moves =
        [
            (6000, () => TapControl(times: 1)),
            (900, () => TapControl(times: 2)),
            (500, TapTwoControls),
            (700, TapAnywhere),
            (300, Drag),
            (150, TurnWheel),
            (300, Type),
            (1100, () => Wait(dice.Between(0.2f, 1.5f))),
            (40, () => Wait(dice.Between(5, 20))),
            (15, Pause),
            (8, Reopen),
            (4, Kill),
        ];
    }

    public IEnumerable<string> LastMoves => lastMoves;

    public string Summary => $"{taps} taps, {watch.Summary}";

    public void Play(int tapCount)
    {
        var total = moves.Sum(move => move.Weight);
        for (var count = 1; taps < tapCount; count++)
        {
            var roll = dice.Range(0, total);
            lastMoves.Enqueue(moves.First(move => (roll -= move.Weight) < 0).Play());
            if (lastMoves.Count > MovesRemembered)
                lastMoves.Dequeue();
            for (var rest = dice.Range(0, 4); rest > 0; rest--)
                game.Step(MainLoop.MaxFrameTime);

            if (count % MovesBetweenDrawings == 0)
                Renderer.Snapshot(scale: 0.25f).Dispose();
            watch.Inspect(game);
        }
    }

    public void Dispose() => game.Dispose();

    private Vector2 AnyPoint() => Stage.Size / 2 * new Vector2(dice.Between(-1, 1), dice.Between(-1, 1));

    /// <summary>A control that is not covered, even one that is still arriving or already leaving.</summary>
    private (Node? Control, Vector2 Point) AnyControl()
    {
        var front = Stage.Dialogs.Children.LastOrDefault(child => child is Dialog or PartialFade);
        if (front is PartialFade { targetGameObject: { } target })
            return (target, target.WorldPosition);

        var controls = (front ?? Stage.Root).Tree().Where(node => node is IPressable).ToList();
        for (var tries = 0; tries < 8 && controls.Count > 0; tries++)
        {
            var control = controls[dice.Range(0, controls.Count)];
            if (Stage.FrontAt(control.WorldPosition)?.Enclosing<IPressable>() == control)
                return (control, control.WorldPosition);
        }
        return (null, AnyPoint());
    }

    private string TapControl(int times)
    {
        var (control, point) = AnyControl();
        var move = $"tap {times}x {control} {(control as Button)?.Caption?.Text} at {point}";
        for (var i = 0; i < times; i++, taps++)
            game.TapAt(point);
        return move;
    }

    private string TapTwoControls() => $"{TapControl(1)}, and at once {TapControl(1)}";

    private string TapAnywhere()
    {
        var point = AnyPoint();
        taps++;
        game.TapAt(point);
        return $"tap at {point}";
    }

    private string Drag()
    {
        var (from, to) = (AnyControl().Point, AnyPoint());
        game.Drag(from, to, frames: dice.Range(1, 5));
        return $"drag {from} to {to}";
    }

    private string TurnWheel()
    {
        game.Send(new InputEvent.Wheel(AnyControl().Point, dice.Between(-5, 5)));
        return "wheel";
    }

    private string Type()
    {
        var text = game.Device.Clipboard = Typings[dice.Range(0, Typings.Length)];
        var key = (Key)dice.Range(0, Enum.GetValues<Key>().Length);
        game.Send(dice.Range(0, 5) == 0 ? new InputEvent.Composing(text) : new InputEvent.Typed(text)).Send(new InputEvent.KeyDown(key));
        return $"type \"{text}\" and {key}";
    }

    private string Wait(float seconds)
    {
        for (var left = seconds; left > 0; left -= MainLoop.MaxFrameTime)
            game.Step(MainLoop.MaxFrameTime);
        return $"wait {seconds:0.0} s";
    }

    private TimeSpan AnyAbsence() => dice.Range(0, 3) switch
    {
        0 => TimeSpan.FromSeconds(dice.Range(0, 30)),
        1 => TimeSpan.FromMinutes(dice.Range(1, 300)),
        _ => TimeSpan.FromDays(dice.Between(1, 9)),
    };

    private string Pause()
    {
        var absence = AnyAbsence();
        game.PauseFor(absence);
        return $"pause for {absence}";
    }

    private string Reopen() => watch.AcrossARestart(() => game.CloseAndReopen(AnyAbsence()), isSavedFirst: true) ? "close and reopen" : "stay";

    private string Kill() => watch.AcrossARestart(() =>
    {
        game.Restart();
        game.WaitForTitle();
    }, isSavedFirst: false) ? "kill and reopen" : "stay";
}
