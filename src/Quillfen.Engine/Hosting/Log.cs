namespace Quillfen.Engine.Hosting;

/// <summary>The platform's log. Safe to call from any thread.</summary>
public static class Log
{
    public enum Level
    {
        Info,
        Warning,
        Error,

        /// <summary>A text key, picture, sound or glyph that was asked for and does not exist.</summary>
        Missing,

        /// <summary>An exception that nothing handled.</summary>
        Exception,
    }

    /// <summary>Where the lines go.</summary>
    public static Action<Level, string> Sink { get; set; } = ToConsole;

    public static void Info(string message) => Sink(Level.Info, message);

    public static void Warning(string message) => Sink(Level.Warning, message);

    public static void Error(string message) => Sink(Level.Error, message);

    public static void Missing(string what) => Sink(Level.Missing, what);

    public static void Exception(Exception exception) => Sink(Level.Exception, exception.ToString());

    public static void ToConsole(Level level, string message) => Console.Error.WriteLine($"{level}: {message}");
}
