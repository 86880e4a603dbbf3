namespace Quillfen.Dev.Shots;

/// <summary>Finds what no screen may show: text that is cut off, covered or off the canvas, and missing texts, pictures and glyphs.</summary>
public static class ScreenAudit
{
    // A missing glyph is logged only the first time that any screen asks for it; the labels' own check names each, with its text.
    public static IEnumerable<string> Findings(HeadlessHost host) =>
        host.Logged.Where(line => line.Level is Log.Level.Missing or Log.Level.Exception && !line.Message.StartsWith("glyph ", StringComparison.Ordinal))
            .Select(line => $"{line.Level} {line.Message}")
            .Concat(Stage.Root.Tree().OfType<Label>().Where(label => label.Text.Length > 0).SelectMany(FindingsOf))
            .Concat(Stage.Root.Tree().OfType<Counter>().Where(counter => !IsClipped(counter) && CrossesTheEdge(counter, counter.Extent))
                .Select(counter => $"{counter.Value} runs off the canvas in {counter}"))
            .Concat(Stage.Root.Tree().OfType<Counter>().Where(counter => !IsClipped(counter) && CrossesTheEdge(counter, counter.Extent))
                .Select(counter => $"{counter.Value} runs off the canvas in {counter}"))
            .Concat(Overdraw.CoveredTexts().Where(found => IsInReach(found.Text)).Select(found => $"{Describe(found.Text)} is covered by {found.Cover} in {found.Text}"))
            .Distinct();

    // Behind the front dialog nothing is within reach, so a talk's box may stand over it.
    private static bool IsInReach(Node text) =>
        Stage.Dialogs.Children.LastOrDefault(dialog => dialog.IsShown) is not { } front || IsWithin(text, front) || IsWithin(text, Stage.Overlay);

    private static bool IsWithin(Node node, Node ancestor) => node == ancestor || (node.Parent is { } parent && IsWithin(parent, ancestor));

    private static string Describe(Node text) => text switch
    {
        Label label => $"\"{label.Text}\"",
        Counter counter => $"{counter.Value}",
        _ => $"{text}",
    };

    private static IEnumerable<string> FindingsOf(Label label)
    {
        if (label.IsCutOff)
            yield return $"\"{label.Text}\" is cut off in {label}";
        if (!IsClipped(label) && CrossesTheEdge(label, label.Box))
            yield return $"\"{label.Text}\" runs off the canvas in {label}";
        foreach (var rune in label.Text.EnumerateRunes().Where(rune => rune.Value != '\n' && Fonts.Current[rune].IsMissing))
            yield return $"no glyph for U+{rune.Value:X4} in \"{label.Text}\"";
    }

    private static bool IsClipped(Node node) => node.Parent is { Parent: not null } parent && (parent.ClipsChildren || IsClipped(parent));

    private static bool CrossesTheEdge(Node text, Vector2 size) => IsOnCanvas(text.ToWorld(-size / 2)) != IsOnCanvas(text.ToWorld(size / 2));

    private static bool IsOnCanvas(Vector2 point) => Vector2.LessThanOrEqualAll(Vector2.Abs(point), Stage.Size / 2 + Vector2.One);
}
