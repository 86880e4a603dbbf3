using SDL;
using SkiaSharp;
using static SDL.SDL3;

// The floor for the game's start-up time: a window of the game's size that decodes one picture, shows it once in the middle of the
// splash screen's colour, and waits to be killed. The picture is a file of the size at which it is shown.
unsafe
{
    const float StageWidth = 720, StageHeight = 1280, ShareOfDisplay = 0.9f;
    SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
    SDL_Rect display;
    SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &display);
    var scale = ShareOfDisplay * Math.Min(display.w / StageWidth, display.h / StageHeight);
    var window = SDL_CreateWindow("Bare window", (int)(StageWidth * scale), (int)(StageHeight * scale), SDL_WindowFlags.SDL_WINDOW_RESIZABLE);

    using var picture = SKImage.FromBitmap(SKBitmap.Decode(args[0]));
    var pixels = SDL_GetWindowSurface(window);
    var info = new SKImageInfo(pixels->w, pixels->h, SKColorType.Bgra8888, SKAlphaType.Premul);
    using (var surface = SKSurface.Create(info, pixels->pixels, pixels->pitch))
    {
        surface.Canvas.Clear(new SKColor(0xff110f24));
        surface.Canvas.DrawImage(picture, (pixels->w - picture.Width) / 2, (pixels->h - picture.Height) / 2, SKSamplingOptions.Default);
    }
    SDL_UpdateWindowSurface(window);
    Thread.Sleep(TimeSpan.FromSeconds(30));
}
