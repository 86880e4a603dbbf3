using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.MemoryMappedFiles;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Quillfen.Dev.Window;

/// <summary>An Xvfb screen whose pixels can be read. The game's window opens in the middle of it, at one pixel to the canvas unit.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int Width = 900;
    private const int Height = 1423;

    private readonly TemporaryFolder folder = new();
    private readonly Process server;
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor screen;
    private readonly long firstPixel;

    public VirtualDisplay()
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.Path, "-nolisten", "tcp", "-noreset"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"Xvfb did not start: {server.StandardError.ReadToEnd()}"));

        var dump = new FileStream(Path.Combine(folder.Path, "Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file = MemoryMappedFile.CreateFromFile(dump, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        screen = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);

        // The file is an X window dump: a header that gives its own length, a colour map, and then the pixels.
        firstPixel = HeaderField(0) + 12 * HeaderField(19);
    }

    public string Name { get; }

    /// <summary>The colour on screen at a point of the canvas.</summary>
    public SKColor ColourAt(Vector2 point)
    {
        var (x, y) = ToScreen(point);
        return new SKColor(screen.ReadUInt32(firstPixel + 4L * (y * Width + x))).WithAlpha(255);
    }

    public void Click(Vector2 point)
    {
        var (x, y) = ToScreen(point);
        Xdotool("mousemove", $"{x}", $"{y}", "click", "1");
    }

    /// <summary>Presses the close button of the game's window, or of another with that title.</summary>
    public void CloseWindow(string title = "Quillfen") =>
        CloseWindow(FindWindow(title) ?? throw new InvalidOperationException($"No window is called {title}."));

    public void CloseWindow(nint window) => WindowManager.AskToClose(Name, window);

    /// <summary>The shown windows with their titles, read as UTF-8 whatever the locale of the program that set them.</summary>
    public List<(nint Window, string Title)> ShownWindows() => WindowManager.ShownWindows(Name);

    /// <summary>The first shown window of that title, if there is one.</summary>
    public nint? FindWindow(string title)
    {
        var search = new ProcessStartInfo("xdotool", ["search", "--onlyvisible", "--name", $"^{Regex.Escape(title)}$"])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name },
        };
        using var tool = Process.Start(search)!;
        var found = tool.StandardOutput.ReadLine();
        tool.WaitForExit();
        return nint.TryParse(found, out var window) ? window : null;
    }

    /// <summary>Saves what a window shows as a PNG.</summary>
    public void Photograph(nint window, string path)
    {
        var geometry = new ProcessStartInfo("xdotool", ["getwindowgeometry", "--shell", $"{window}"]) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } };
        using var tool = Process.Start(geometry)!;
        var fields = tool.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        tool.WaitForExit();
        var (left, top) = (Math.Max(0, int.Parse(fields["X"])), Math.Max(0, int.Parse(fields["Y"])));
        var (width, height) = (Math.Min(int.Parse(fields["WIDTH"]), Width - left), Math.Min(int.Parse(fields["HEIGHT"]), Height - top));

        using var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                bitmap.SetPixel(x, y, new SKColor(screen.ReadUInt32(firstPixel + 4L * ((top + y) * Width + left + x))).WithAlpha(255));
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    public void Xdotool(params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = Name } })!;
        tool.WaitForExit();
    }

    public void Dispose()
    {
        screen.Dispose();
        file.Dispose();
        server.Terminate();
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    private static (int X, int Y) ToScreen(Vector2 point) => ((int)(Width / 2 + point.X), (int)(Height / 2 - point.Y));

    private int HeaderField(int index) => BinaryPrimitives.ReverseEndianness(screen.ReadInt32(4 * index));
}
