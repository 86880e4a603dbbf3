using System.Diagnostics;
using Quillfen.Dev.Window;
using SkiaSharp;

namespace Quillfen.Dev.Bench;

/// <summary>
/// From the start of the process until the splash screen's art is on the display, on a new player's first launch and on a returning
/// player's start, each beside a bare window that decodes the same art and shows it at the same size, all published as the downloads
/// hold the game; and the longest frame from the first one shown until the art has faded in.
/// </summary>
public sealed class StartBenchmark : IBenchmark
{
    private const int Rounds = 9;
    private const string Art = "title/Splash";
    private const float ArtSide = 480;
    private const double LongestFrameBar = 50;

    // Longer than the fade-in, shorter than the time for which the art then holds still.
    private static readonly TimeSpan FadeIn = TimeSpan.FromSeconds(1.2);

    private static readonly Vector2 Corner = new(-300, 600);
    private static readonly SKColor Ground = Palette.Night;

    public string Name => "start";

    public IEnumerable<Figure> Measure()
    {
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        var (point, shown) = BrightestPointOfTheArt();
        var picture = Path.Combine(folder.Path, "art.png");
        // On the virtual display the game's window shows one unit of its canvas as one pixel.
        using (var art = Render(ArtSide))
            File.WriteAllBytes(picture, art.Encode(SKEncodedImageFormat.Png, 100).ToArray());

        // Both as a player gets the game: compiled ahead of time, which takes most of the compiling out of the start.
        var (gameProgram, floorProgram) = (BuiltPrograms.Published("Quillfen.Desktop", "Quillfen", Path.Combine(folder.Path, "game")),
            BuiltPrograms.Published("Quillfen.BareWindow", "Quillfen.BareWindow", Path.Combine(folder.Path, "floor"), picture));
        // A returning player's folder holds what the starts before kept; a new player's is empty, as it is on the first launch.
        var returning = Directory.CreateDirectory(Path.Combine(folder.Path, "returning")).FullName;
        Watch(display, gameProgram, returning, point, shown);
        var rounds = Enumerable.Range(0, Rounds).Select(round => (
            First: Watch(display, gameProgram, Directory.CreateDirectory(Path.Combine(folder.Path, $"new-{round}")).FullName, point, shown),
            Returning: Watch(display, gameProgram, returning, point, shown),
            Floor: Watch(display, floorProgram, returning, point, shown))).ToList();
        var floor = rounds.Select(round => round.Floor.ToArt).Median();
        yield return Figure.Ratio("Process start to the first frame that shows the splash art, first launch", rounds.Select(round => round.First.ToArt).Median(), floor, "ms", 1.5);
        yield return Figure.Ratio("Process start to the first frame that shows the splash art, returning player", rounds.Select(round => round.Returning.ToArt).Median(), floor, "ms", 1.5);
        var longest = rounds.Max(round => Math.Max(round.First.LongestFrame, round.Returning.LongestFrame));
        yield return Figure.AtMost("Longest frame of the start, until the splash art has faded in", longest, "ms", LongestFrameBar);
    }

    /// <summary>
    /// The point of the art that stands out most from the ground, with all around it, so that each step of its fade changes the colour
    /// there even if the game places the art a pixel away; and the art's colour there.
    /// </summary>
    private static (Vector2 Point, SKColor Colour) BrightestPointOfTheArt()
    {
        const int Reach = 3;
        using var art = Render(ArtSide);
        var (best, contrast, colour) = (Vector2.Zero, -1, Ground);
        for (var y = Reach; y < art.Height - Reach; y += 2)
        {
            for (var x = Reach; x < art.Width - Reach; x += 2)
            {
                var least = int.MaxValue;
                for (var dy = -Reach; dy <= Reach; dy++)
                {
                    for (var dx = -Reach; dx <= Reach; dx++)
                        least = Math.Min(least, Contrast(art.GetPixel(x + dx, y + dy)));
                }
                if (least > contrast)
                    (best, contrast, colour) = (new Vector2(x - art.Width / 2f, art.Height / 2f - y), least, art.GetPixel(x, y));
            }
        }
        return (best, colour);

        static int Contrast(SKColor colour) => Math.Abs(colour.Red - Ground.Red) + Math.Abs(colour.Green - Ground.Green) + Math.Abs(colour.Blue - Ground.Blue);
    }

    private static SKBitmap Render(float side)
    {
        var bitmap = new SKBitmap((int)side, (int)side, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(Ground);
        Sprite.Get(Art)!.Paint(canvas, new Vector2(side));
        return bitmap;
    }

    private static (double ToArt, double LongestFrame) Watch(VirtualDisplay display, ProcessStartInfo program, string dataDirectory, Vector2 point, SKColor shown)
    {
        (program.Environment["DISPLAY"], program.Environment["QUILLFEN_DataDirectory"]) = (display.Name, dataDirectory);
        program.RedirectStandardError = true;
        WaitUntil(() => display.ColourAt(Corner) != Ground);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(program)!;
        WaitUntil(() => display.ColourAt(Corner) == Ground);
        var firstFrame = clock.Elapsed.TotalMilliseconds;
        // The display takes a frame a few rows at a time, so for a moment the point can show neither the ground nor the art: the window's
        // black before its first frame. Only a colour on the way from the ground to the art's is the art.
        WaitUntil(() => display.ColourAt(point) is var now && now != Ground && IsBetween(now, Ground, shown));
        var toArt = clock.Elapsed.TotalMilliseconds;

        // Each frame of the fade changes the colour at that point, so the time between two changes is the time of a frame.
        var (longest, lastChange, colour) = (toArt - firstFrame, toArt, display.ColourAt(point));
        for (var fading = Stopwatch.StartNew(); fading.Elapsed < FadeIn; Thread.Sleep(1))
        {
            if (display.ColourAt(point) is var now && now != colour)
                (longest, lastChange, colour) = (Math.Max(longest, clock.Elapsed.TotalMilliseconds - lastChange), clock.Elapsed.TotalMilliseconds, now);
        }
        process.KillAndWait();
        return (toArt, longest);
    }

    private static bool IsBetween(SKColor colour, SKColor from, SKColor to) =>
        Within(colour.Red, from.Red, to.Red) && Within(colour.Green, from.Green, to.Green) && Within(colour.Blue, from.Blue, to.Blue);

    // A level either side, for rounding.
    private static bool Within(byte level, byte from, byte to) => level >= Math.Min(from, to) - 1 && level <= Math.Max(from, to) + 1;

    private static void WaitUntil(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            if (waited.Elapsed.TotalSeconds > 20)
                throw new TimeoutException("The window did not come or go.");
        }
    }
}
