namespace Quillfen.Rules.Core;

/// <summary>A save file that cannot be made or understood; the message is the line for the log.</summary>
internal sealed class SaveFileException(string message, bool isWarning = false) : Exception(message)
{
    public bool IsWarning { get; } = isWarning;
}
