namespace Quillfen.Desktop;

/// <summary>A reason for not starting that the player can act on, in one line of the system's language.</summary>
/// <param name="reason">The key of the text in <see cref="StartFailureText"/>.</param>
internal sealed class CannotStartException(string reason, params object?[] details) : Exception(StartFailureText.Get(reason, details))
{
    /// <summary>Stops the start when the installation lacks a file that nothing could do without.</summary>
    public static void ThrowIfDamaged()
    {
        string[] needed = ["appsettings.json", "assets"];
        if (needed.Select(name => Path.Combine(AppContext.BaseDirectory, name)).FirstOrDefault(path => !Path.Exists(path)) is { } missing)
            throw new CannotStartException("Damaged", missing);
    }

    /// <summary>Says why on standard error and in a message box. Started from a file manager, a player sees only the box.</summary>
    public unsafe void Tell()
    {
        var title = StartFailureText.Get("Title");
        Console.Error.WriteLine($"{title}. {Message}");
        // Without a display the box cannot open, and the line above is all there is.
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, Message, null);
    }
}
