using Quillfen.Desktop;

try
{
    CannotStartException.ThrowIfDamaged();

    // All of these take about as long as opening the window, so they overlap with it.
    var reading = Task.Run(AppSettings.FromEnvironment);
    var warming = Task.Run(() => Renderer.Snapshot(scale: 0.05f).Dispose());
    Task.Run(() => Sprite.Find("title/Splash")?.Load()).Forget();

    using var window = new GameWindow();
    var settings = reading.GetAwaiter().GetResult();
    StartFailureText.DataDirectory = settings.DataDirectory;
    using var onlyCopy = DataDirectoryLock.Take(settings.DataDirectory);
    // Opening the log file is no part of the first frame.
    var logging = Task.Run(() => new DesktopLog(settings.DataDirectory));
    var splash = new SplashArt(settings.DataDirectory, window.Viewport);
    // The first start paints the art before the window shows, rather than during its first frames.
    var splashPixels = splash.Pixels();
    window.Show();
    warming.Wait();

    using var reminders = new Reminders();
    Host.Start(settings, new SystemClock(), new SeededRandom(Environment.TickCount), new DiskFileSystem(), new DesktopDevice(window, reminders));
    Task.Run(LoadRehearsal.Run).Forget();
    Game.Start();
    splash.Use(splashPixels);
    window.Draw();
    using var log = logging.GetAwaiter().GetResult();

    using var time = TimeService.Start();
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
