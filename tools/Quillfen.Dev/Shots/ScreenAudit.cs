namespace Quillfen.Dev.Shots;

/// <summary>Finds what no screen may show: text that is cut off or off the canvas, and missing texts, pictures and glyphs.</summary>
public static class ScreenAudit
{
    public static IEnumerable<string> Findings(HeadlessHost host) =>
        host.Logged.Where(line => line.Level is Log.Level.Missing or Log.Level.Exception).Select(line => $"{line.Level} {line.Message}")
            .Concat(Stage.Root.Tree().OfType<Label>().Where(label => label.Text.Length > 0).SelectMany(FindingsOf))
            .Distinct();

    private static IEnumerable<string> FindingsOf(Label label)
    {
        if (label.IsCutOff)
            yield return $"\"{label.Text}\" is cut off in {label}";
        if (!IsClipped(label) && CrossesTheEdge(label))
            yield return $"\"{label.Text}\" runs off the canvas in {label}";
        foreach (var rune in label.Text.EnumerateRunes().Where(rune => rune.Value != '\n' && Fonts.Current[rune].IsMissing))
            yield return $"no glyph for U+{rune.Value:X4} in \"{label.Text}\"";
    }

    private static bool IsClipped(Node node) => node.Parent is { Parent: not null } parent && (parent.ClipsChildren || IsClipped(parent));

    private static bool CrossesTheEdge(Label label) => IsOnCanvas(label.ToWorld(-label.Box / 2)) != IsOnCanvas(label.ToWorld(label.Box / 2));

    private static bool IsOnCanvas(Vector2 point) => Vector2.LessThanOrEqualAll(Vector2.Abs(point), Stage.Size / 2 + Vector2.One);
}
