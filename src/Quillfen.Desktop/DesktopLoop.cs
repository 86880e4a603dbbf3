using System.Runtime.InteropServices;
using static SDL.SDL_EventType;

namespace Quillfen.Desktop;

/// <summary>Runs frames at the target rate until the window is closed. While the game is paused it only waits for events.</summary>
internal sealed unsafe class DesktopLoop : IDisposable
{
    // Longer than any closing save, and no shorter than the seconds that Windows allows a console's handler.
    private static readonly TimeSpan ClosingTime = TimeSpan.FromSeconds(10);

    private readonly GameWindow window;
    private readonly Speakers speakers;
    private readonly ManualResetEventSlim closed = new();
    private PosixSignalRegistration[] signals = [];
    private bool isPaused;
    private bool isQuitting;
    private bool wasTyping;

    public DesktopLoop(GameWindow window, Speakers speakers)
    {
        (this.window, this.speakers) = (window, speakers);
        window.SaveOnSessionEnd(() => SetPaused(true));
    }

    /// <summary>Asks the loop to pause or to quit between two frames. Safe to call from any thread.</summary>
    public static void Request(SDL_EventType type)
    {
        var request = new SDL_Event { type = (uint)type };
        SDL_PushEvent(&request);
    }

    public void Run()
    {
        // The icon's drawing is parsed on a worker, which would take several frames' time on this thread.
        var icon = Sprite.Get("title/Icon")!;
        var parsing = Task.Run(icon.Load);
        // Each of these takes a good part of a frame's time, so they wait until the splash art holds still, and take a frame each.
        // Until then the game is silent and has no icon, and a signal ends it at once, with nothing loaded that it could save.
        Action[] pieces = [speakers.Open, CatchTheEndingSignals, () => parsing.ContinueWith(_ => MainLoop.Post(() => window.SetIcon(icon)), TaskScheduler.Default).Forget()];
        MainLoop.When(() => !SplashScreen.IsFadingIn, () =>
        {
            for (var i = 0; i < pieces.Length; i++)
                MainLoop.AfterFrames(i + 1, pieces[i]);
        });

        // The first frame counts as a whole one, so that the splash art's fade has begun in the first frame that shows.
        for (var lastFrame = Host.Clock.Monotonic - FrameTime(); !isQuitting;)
        {
            HandleEvents();
            if (isPaused || isQuitting)
                continue;

            var frameStart = Host.Clock.Monotonic;
            RunFrame((float)(frameStart - lastFrame).TotalSeconds);
            lastFrame = frameStart;

            var rest = FrameTime() - (Host.Clock.Monotonic - frameStart);
            if (rest > TimeSpan.Zero)
                SDL_DelayNS((ulong)rest.TotalNanoseconds);
        }

        // Pausing saves.
        SetPaused(true);
        closed.Set();
    }

    private static TimeSpan FrameTime() => TimeSpan.FromSeconds(1.0 / MainLoop.TargetFrameRate);

    public void Dispose()
    {
        foreach (var signal in signals)
            signal.Dispose();
        closed.Set();
    }

    private void CatchTheEndingSignals()
    {
        // On Windows these are also a console's close, logoff and shutdown events, after whose handler the process ends at once.
        PosixSignal[] ending = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];
        signals = [.. ending.Select(signal => PosixSignalRegistration.Create(signal, WaitForTheClosingSave))];
    }

    private void WaitForTheClosingSave(PosixSignalContext context)
    {
        context.Cancel = true;
        Request(SDL_EVENT_QUIT);
        closed.Wait(ClosingTime);
    }

    private void RunFrame(float seconds)
    {
        MainLoop.RunFrame(seconds);
        try
        {
            var focus = Input.Focus;
            if (focus is not null || wasTyping)
                window.TypeInto(focus);
            wasTyping = focus is not null;
            window.Draw();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private void HandleEvents()
    {
        SDL_Event next;
        if (isPaused && SDL_WaitEvent(&next))
            Handle(next);
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    private void Handle(in SDL_Event next)
    {
        switch ((SDL_EventType)next.type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                isQuitting = true;
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST or SDL_EVENT_WINDOW_MINIMIZED:
                SetPaused(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
            case SDL_EVENT_MOUSE_BUTTON_DOWN when isPaused:
                SetPaused(false);
                break;
            case SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                window.Invalidate();
                if (isPaused)
                    window.Draw();
                break;
            default:
                if (!isPaused && InputTranslator.Translate(next, window.ToCanvas) is { } input)
                    Input.Send(input);
                break;
        }
    }

    private void SetPaused(bool pause)
    {
        if (isPaused == pause)
            return;
        isPaused = pause;
        speakers.SetPaused(pause);
        Input.Discard();
        try
        {
            Host.PauseChanged.OnNext(pause);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
