using Quillfen.Desktop;

try
{
    // Reading the settings takes about as long as opening the window, so the two overlap.
    var reading = Task.Run(AppSettings.FromEnvironment);
    Task.Run(() => Sprite.Find("title/Splash")?.Load()).Forget();
    using var window = new GameWindow();
    var settings = reading.GetAwaiter().GetResult();
    using var onlyCopy = DataDirectoryLock.Take(settings.DataDirectory);
    window.Show();

    using var reminders = new Reminders();
    var device = new DesktopDevice(window, reminders);
    Host.Start(settings, new SystemClock(), new SeededRandom(Environment.TickCount), new DiskFileSystem(), device);
    using var time = TimeService.Start();
    using var speakers = new Speakers();
    Game.Start();

    using var loop = new DesktopLoop(window, speakers);
    loop.Run();
    Host.Stop();
    return 0;
}
catch (CannotStartException exception)
{
    Console.Error.WriteLine($"Quillfen cannot start: {exception.Message}");
    return 1;
}
