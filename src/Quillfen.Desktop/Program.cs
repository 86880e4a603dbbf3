using Quillfen.Desktop;

try
{
    // Starting the first threads and tasks of the process takes a good part of the time that the window takes to open, so a thread of
    // its own starts them while this one opens the window.
    (Task Installed, Task<AppSettings> Reading, Task<Raster?> Shipped, Task Warming, SplashArt Art)? ahead = null;
    var starting = new Thread(() =>
    {
        // Opening each of the game's files takes a few milliseconds, which the window's opening hides; nothing touches the saves before
        // it ends. It takes a thread of its own, as the first frames' compiling does, rather than wait for one of the pool's behind the
        // tasks below.
        var installed = Task.Factory.StartNew(CannotStartException.ThrowIfDamaged, TaskCreationOptions.LongRunning);
        // The frames just after the first one, which show the splash art fading in, would otherwise spend most of their time compiling.
        // It takes a thread of its own, rather than one of the pool's, which the tasks below and those that the start waits for need.
        Task.Factory.StartNew(CompileTheFirstFrames, TaskCreationOptions.LongRunning).Forget();
        // All of these take about as long as opening the window, so they overlap with it.
        var reading = Task.Run(AppSettings.FromEnvironment);
        // The splash art's pixels that ship with the game are read while the settings are.
        var splashArt = new SplashArt(() => reading.Result.DataDirectory);
        var shippedSplash = Task.Run(splashArt.ReadShipped);
        var warming = Task.Run(() => Renderer.Snapshot(scale: 0.05f).Dispose());
        Task.Run(LocalizeMaster.ReadAhead).Forget();
        ahead = (installed, reading, shippedSplash, warming, splashArt);
    });
    starting.Start();

    using var window = new GameWindow();
    starting.Join();
    var (installed, reading, shippedSplash, warming, splashArt) = ahead!.Value;
    installed.GetAwaiter().GetResult();
    var settings = reading.GetAwaiter().GetResult();
    StartFailureText.DataDirectory = settings.DataDirectory;
    using var onlyCopy = DataDirectoryLock.Take(settings.DataDirectory);
    var clock = new SystemClock();
    using var log = new DesktopLog(settings.DataDirectory, clock);
    // The shipped pixels serve a window of their size, and those that an earlier start kept beside the saves one of another. Art that
    // has to be painted is painted before the window shows, rather than during its first frames.
    var shipped = shippedSplash.GetAwaiter().GetResult();
    var splash = splashArt.For(window.Viewport, SplashArt.Fits(window.Viewport, shipped) ? shipped : splashArt.ReadKept() ?? shipped);
    window.Show();
    warming.Wait();

    using var reminders = new Reminders();
    Host.Start(settings, clock, new SeededRandom((int)clock.UtcNow.Ticks), new DiskFileSystem(), new DesktopDevice(window, reminders));
    // The time service opens the first socket of the process, which takes a good part of a frame's time.
    var timing = Task.Run(TimeService.Start);
    LoadRehearsal.Begin();
    Game.Start();
    RasterCache.Keep(splash);

    using var time = timing.GetAwaiter().GetResult();
    using var speakers = new Speakers();
    using var loop = new DesktopLoop(window, speakers);
    loop.Run();
    Host.Stop();
    return 0;
}
catch (CannotStartException exception)
{
    exception.Tell();
    return 1;
}
catch (SettingsFault fault)
{
    CannotStartException.For(fault).Tell();
    return 1;
}

static void CompileTheFirstFrames()
{
    Precompiler.Compile(Precompiler.InNamespaceOf(typeof(DesktopLoop)));
    Precompiler.Compile(Precompiler.InNamespaceOf(typeof(SplashScreen)));
    Precompiler.Compile(Precompiler.InNamespaceOf(typeof(UI)));
}
