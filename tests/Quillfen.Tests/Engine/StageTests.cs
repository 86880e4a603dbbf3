/*
 * Tests the scene tree and the frame loop on a headless host: layout, timers, repainting and saved
 * preferences. The painting tests draw through a Renderer onto a bitmap that is kept between
 * frames, then compare it with a fresh Snapshot or look at the areas that Draw returns. Draw
 * repaints only what changed since its last call, so one renderer and one bitmap must stay
 * together throughout a test.
 */
using SkiaSharp;

namespace Quillfen.Tests.Engine;

public sealed class StageTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_row_shares_what_is_left_and_a_column_hugs_what_is_active()
    {
        Node fixedPart = new Node().Sized(100, 50), one = new Node().Grow(), three = new Node().Grow(3), extra = new Node().Sized(height: 30);
        var column = Stage.Scenes.Add(Kit.Column(20, Kit.Row(10, fixedPart, one, three), extra).Sized(520).Pin(Anchor.TopLeft));

        Assert.Equal(new Vector2(520, 100), column.Box);
        // Of the row's 520, the fixed part takes 100 and two gaps take 20. The 400 left are shared
        // 1 to 3, which gives 100 and 300.
        Assert.Equal([new(100, 50), new Vector2(300, 50)], [one.Box, three.Box]);
        // The origin is the middle of the stage, with its left edge at -360 and its top at 640.
        // The centre of the node lies 100 + 10 + 100 + 10 + 150 = 370 from the left and half of
        // the row's 50 below the top.
        Assert.Equal(new Vector2(-360 + 370, 640 - 25), three.WorldPosition);
        extra.Active = false;
        // The gap of 20 goes along with the hidden node, so the height falls from 50 + 20 + 30 to
        // 50.
        Assert.Equal(new Vector2(520, 50), column.Box);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_others_still_run()
    {
        var steps = 0;
        Stage.Scenes.With(new Stepping(() => throw new InvalidDataException()), new Stepping(() => steps++));

        // Five seconds are more than one frame may last, so the frame time is held to its maximum.
        MainLoop.RunFrame(5);

        Assert.Equal((1, MainLoop.MaxFrameTime), (steps, MainLoop.DeltaTime));
        Assert.Contains(host.Logged, line => line.Level == Log.Level.Exception);
    }

    [Fact]
    public void Timers_routines_waits_and_subscriptions_end_with_their_owner()
    {
        var (owner, subject, calls) = (Stage.Scenes.Add(new Node()), new Subject<int>(), 0);
        owner.After(0.5f, () => calls++);
        owner.StartRoutine(UI.Sequence(UI.Wait(0.5f), UI.Do(() => calls++)));
        subject.Subscribe(owner, _ => calls++);
        var wait = owner.Delay(0.5f);

        Stage.Scenes.DestroyChildren();
        subject.OnNext(1);
        // One second is twice the half second that each timer was set for, so whatever outlived
        // the owner would have fired by now.
        host.StepFor(1);

        Assert.Equal((0, false), (calls, wait.IsCompleted));
    }

    [Fact]
    public void Repainting_only_what_changed_gives_the_same_pixels_as_painting_all()
    {
        // The fixed seed gives the same moves on each run, so a failure can be repeated.
        var dice = new SeededRandom(7);
        Stage.Scenes.Add(Kit.Backdrop("town/Town"));
        var things = Enumerable.Range(0, 12).Select(i => Stage.Scenes.Add<Node>(i % 2 == 0 ? Kit.GoldButton($"No. {i}") : Kit.Icon("Gold", 90))).ToList();
        var shade = Stage.Scenes.Add(new Solid(Color.Black.WithAlpha(0.5f)));
        things.Add(Stage.Scenes.Add(new Image(new TwoCorners())));
        using var kept = Renderer.Snapshot(0.75f);
        using var canvas = new SKCanvas(kept);
        using var renderer = new Renderer();
        var viewport = new Viewport(kept.Width, kept.Height);

        for (var frame = 0; frame < 60; frame++)
        {
            // One thing changes in each frame and another comes to the front. The chosen thing is
            // hidden in frames 0, 7, 14 and so on, and stays hidden until it is chosen again in
            // another frame.
            var thing = things[dice.Range(0, things.Count)];
            thing.Position = new Vector2(dice.Between(-400, 400), dice.Between(-200, 200));
            (thing.Alpha, thing.Active) = (dice.Between(0.5f, 1.5f), frame % 7 > 0);
            things[frame % things.Count].BringToFront();
            // The shade is half transparent, so an area painted twice without being cleared would
            // come out too dark.
            shade.Sized(dice.Between(50, 500), dice.Between(50, 500)).At(dice.Between(-200, 200), dice.Between(-200, 200));
            renderer.Draw(canvas, viewport);
        }

        using var whole = Renderer.Snapshot(0.75f);
        Assert.InRange(whole.Bytes.Zip(kept.Bytes, (a, b) => Math.Abs(a - b)).Max(), 0, 2);
        // Nothing has changed since the last frame, so there is nothing to repaint.
        Assert.Empty(renderer.Draw(canvas, viewport));
    }

    [Fact]
    public void A_shade_that_grows_over_a_picture_repaints_its_edge_not_the_picture()
    {
        Stage.Scenes.Add(Kit.Backdrop("town/Town"));
        Stage.Scenes.Add(Kit.Icon("Gold", 400));
        var shade = Stage.Scenes.Add(new Solid(Color.Black.WithAlpha(0.5f))).Sized(400, 300).Pin(Anchor.Top, y: -400);
        using var bitmap = Renderer.Snapshot();
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer();
        var viewport = new Viewport(bitmap.Width, bitmap.Height);
        renderer.Draw(canvas, viewport);

        // The shade hangs from its top edge, so two more units of height move only its lower edge.
        shade.Sized(400, 302);
        var repainted = renderer.Draw(canvas, viewport);

        Assert.NotEmpty(repainted);
        // The shade is about 300 high and the icon 400, so a limit of 64 fails if either is
        // repainted whole.
        Assert.InRange(repainted.Max(area => area.Height), 1, 64);
    }

    [Fact]
    public void A_picture_that_fades_repaints_where_it_has_ink_not_all_of_its_box()
    {
        Stage.Scenes.Add(Kit.Backdrop("town/Town"));
        var corners = Stage.Scenes.Add(new Image(new TwoCorners())).At(13.4f, -20.6f);
        using var bitmap = Renderer.Snapshot();
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer();
        var viewport = new Viewport(bitmap.Width, bitmap.Height);
        renderer.Draw(canvas, viewport);

        corners.Alpha = 0.5f;
        var repainted = renderer.Draw(canvas, viewport);

        Assert.InRange(repainted.Count, 2, 8);
        // The ink is two squares of 20 by 20, or 800 pixels in a box of 90,000. The upper bound
        // allows each square four areas of 32 by 32, as when it lies across a corner where four
        // meet.
        Assert.InRange(repainted.Sum(area => area.Width * area.Height), 2 * 20 * 20, 8 * 32 * 32);
        Assert.Empty(renderer.Draw(canvas, viewport));

        // Its ink crosses the edges of tiles by a fraction of a pixel at a time, fading as it goes, and leaves nothing behind.
        for (var step = 0; step < 48; step++)
        {
            (corners.Position, corners.Alpha) = (new Vector2(13.4f + step * 0.7f, -20.6f - step * 0.45f), step % 3 == 0 ? 1 : 0.6f);
            renderer.Draw(canvas, viewport);
            using var whole = Renderer.Snapshot();
            // The match must be exact here, as even a faint trace left at an old place would show
            // as a difference.
            Assert.Equal(0, MostApart(whole, bitmap));
        }
    }

    [Fact]
    public void A_lasting_tint_looks_the_same_once_it_is_painted_into_the_picture()
    {
        Stage.Scenes.Add(Kit.Backdrop("town/Town"));
        var icon = Stage.Scenes.Add(Kit.Icon("Gold", 300));
        using var plain = Renderer.Snapshot();
        (icon.Tint, icon.Alpha) = (Color.Grey(0.72f), 0.8f);

        using var drawnTinted = Renderer.Snapshot();
        // Nothing changes between these two snapshots, so they can differ only if the tint is
        // drawn in another way the second time.
        using var paintedTinted = Renderer.Snapshot();

        Assert.InRange(MostApart(drawnTinted, paintedTinted), 0, 3);
        // Without this check a tint that was ignored both times would pass.
        Assert.InRange(MostApart(plain, paintedTinted), 40, 255);
    }

    [Fact]
    public void A_damaged_preference_file_gives_the_defaults_and_is_replaced()
    {
        // The text breaks off in the middle of an array, so it cannot be parsed as JSON.
        File.WriteAllText(Path.Combine(host.DataDirectory, "preferences.json"), """{ "MusicVolume": [0.""");
        host.Restart();
        Assert.Equal(0.9f, Host.Prefs.GetFloat("MusicVolume", 0.9f));

        Host.Prefs.SetFloat("MusicVolume", 0.25f);
        host.Restart();
        // The default asked for is 0.9, so 0.25 can only come from the file that was written anew.
        Assert.Equal(0.25f, Host.Prefs.GetFloat("MusicVolume", 0.9f));
    }

    /// <summary>
    /// The largest difference between two bytes at the same place, from 0 to 255. Zip stops at the
    /// shorter one, so both bitmaps must have the same size and format.
    /// </summary>
    private static int MostApart(SKBitmap one, SKBitmap other) => one.Bytes.Zip(other.Bytes, (a, b) => Math.Abs(a - b)).Max();

    // Ink at two opposite corners of a large box, and none between.
    private sealed class TwoCorners : IPicture
    {
        public Vector2 Size => new(300, 300);

        public void Paint(SKCanvas canvas, Vector2 size)
        {
            using var paint = new SKPaint { Color = SKColors.Orange };
            canvas.DrawRect(0, 0, 20, 20, paint);
            canvas.DrawRect(size.X - 20, size.Y - 20, 20, 20, paint);
        }
    }

    /// <summary>
    /// Lets a test run code of its own, even code that throws, as part of a frame.
    /// </summary>
    private sealed class Stepping(Action step) : Node
    {
        protected override void Update() => step();
    }
}
