using SkiaSharp;

namespace Quillfen.Desktop;

/// <summary>The native window. The stage is drawn on the CPU straight into its surface, and only what changed is presented.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const float ShareOfDisplay = 0.9f;

    private readonly SDL_Window* window;
    private readonly Renderer renderer = new();
    private SKSurface? surface;
    private (nint Pixels, Viewport Viewport) target;
    private SDL_Rect[] areas = new SDL_Rect[64];

    public GameWindow()
    {
        // The game handles the signals itself, and a click that brings the focus back counts as a click.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null ? "x11" : "x11,wayland");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new CannotStartException("NoDisplay") { SystemWords = SDL_GetError() ?? "" };
        if (SDL_GetCurrentVideoDriver() == "x11")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");

        var size = FirstSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        window = SDL_CreateWindow("Quillfen", (int)size.X, (int)size.Y, flags);
        if (window is null)
            throw new CannotStartException("NoWindow") { SystemWords = SDL_GetError() ?? "" };
        SDL_SetWindowMinimumSize(window, 180, 320);
    }

    public void Show() => SDL_ShowWindow(window);

    /// <summary>How the canvas lies in the window as it is now.</summary>
    public Viewport Viewport
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new(width, height);
        }
    }

    /// <summary>Has the game save when the system ends the session, which on Windows does not wait for the next frame.</summary>
    public void SaveOnSessionEnd(Action save)
    {
        if (OperatingSystem.IsWindows())
            SessionEnding.Watch(SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_WIN32_HWND_POINTER, 0), save);
    }

    public void Minimise() => SDL_MinimizeWindow(window);

    /// <summary>Makes the next <see cref="Draw"/> repaint everything.</summary>
    public void Invalidate() => renderer.Invalidate();

    public void Draw()
    {
        var pixels = SDL_GetWindowSurface(window);
        if (pixels is null)
            return;
        var viewport = new Viewport(pixels->w, pixels->h);
        if (surface is null || target != (pixels->pixels, viewport))
            Attach(pixels, viewport);
        if (surface is not null)
            Present(renderer.Draw(surface.Canvas, viewport));
    }

    public Vector2 ToCanvas(float x, float y) => ToCanvas(target.Viewport, SDL_GetWindowPixelDensity(window), new Vector2(x, y));

    /// <summary>
    /// A point of the window, in the system's points, on the canvas. The surface is in pixels, of which a point holds
    /// <paramref name="density"/> along each side: 1.5 at a scaling of 150 %.
    /// </summary>
    internal static Vector2 ToCanvas(Viewport viewport, float density, Vector2 point) => viewport.ToCanvas(point * density);

    /// <summary>A point of the canvas in the window's points.</summary>
    internal static Vector2 ToWindow(Viewport viewport, float density, Vector2 point) => viewport.ToPixels(point) / density;

    /// <summary>Switches the input method on, with its candidates beside the field, or off when there is none.</summary>
    public void TypeInto(Node? field)
    {
        if (field is null)
        {
            SDL_StopTextInput(window);
            return;
        }
        var density = SDL_GetWindowPixelDensity(window);
        var corner = ToWindow(target.Viewport, density, field.ToWorld(field.Box * new Vector2(-0.5f, 0.5f)));
        var size = field.Box * target.Viewport.Scale / density;
        var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(window, &area, 0);
        if (!SDL_TextInputActive(window))
            SDL_StartTextInput(window);
    }

    public void SetIcon(IPicture icon)
    {
        const int Side = 128;
        using var bitmap = new SKBitmap(Side, Side, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            icon.Paint(canvas, new Vector2(Side));
        }
        var pixels = SDL_CreateSurfaceFrom(Side, Side, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(window, pixels);
        SDL_DestroySurface(pixels);
    }

    public void Dispose()
    {
        surface?.Dispose();
        renderer.Dispose();
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    private static Vector2 FirstSize()
    {
        SDL_Rect display;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &display))
            return Stage.Size / 2;
        return Stage.Size * ShareOfDisplay * Math.Min(display.w / Stage.Size.X, display.h / Stage.Size.Y);
    }

    private void Attach(SDL_Surface* pixels, Viewport viewport)
    {
        var isRedFirst = pixels->format is SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;
        var format = pixels->format == SDL_PixelFormat.SDL_PIXELFORMAT_RGB565 ? SKColorType.Rgb565 : isRedFirst ? SKColorType.Rgba8888 : SKColorType.Bgra8888;
        surface?.Dispose();
        surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height, format, SKAlphaType.Premul), pixels->pixels, pixels->pitch);
        target = (pixels->pixels, viewport);
        renderer.Invalidate();
    }

    private void Present(IReadOnlyList<SKRectI> damage)
    {
        if (damage.Count == 0)
            return;
        if (areas.Length < damage.Count)
            areas = new SDL_Rect[damage.Count * 2];
        for (var i = 0; i < damage.Count; i++)
            areas[i] = new SDL_Rect { x = damage[i].Left, y = damage[i].Top, w = damage[i].Width, h = damage[i].Height };
        fixed (SDL_Rect* first = areas)
            SDL_UpdateWindowSurfaceRects(window, first, damage.Count);
    }
}
