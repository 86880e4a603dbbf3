using SDL;
using static SDL.SDL3;

// The floor for the game's start-up time: a window that draws once, in the colour of the splash screen, and waits to be killed.
unsafe
{
    SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
    var window = SDL_CreateWindow("Bare window", 720, 1280, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
    SDL_FillSurfaceRect(SDL_GetWindowSurface(window), null, 0xff110f24);
    SDL_UpdateWindowSurface(window);
    Thread.Sleep(TimeSpan.FromSeconds(30));
}
