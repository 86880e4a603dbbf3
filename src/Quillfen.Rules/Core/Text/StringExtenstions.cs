namespace Quillfen.Rules.Core;

public static class StringExtenstions
{
    /// <summary>Replaces "%1", "%2" and so on with the arguments, one after the other, as plain text.</summary>
    public static string ReplaceArg(this string message, params ReadOnlySpan<object?> args)
    {
        for (var index = 0; index < args.Length; index++)
            message = message.Replace($"%{index + 1}", FormattableString.Invariant($"{args[index]}"), StringComparison.Ordinal);
        return message;
    }
}
