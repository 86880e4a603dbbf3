namespace Quillfen.Rules.Content;

/// <summary>A fault of a design file. <paramref name="Design"/> is none when the whole file is at fault.</summary>
public sealed record DesignProblem(string File, string? Design, string Message)
{
    public override string ToString() => Design is null ? $"{File}: {Message}" : $"{File}: \"{Design}\": {Message}";
}
