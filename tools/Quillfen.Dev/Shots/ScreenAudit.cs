namespace Quillfen.Dev.Shots;

/// <summary>Finds what no screen may show: text that is cut off, covered or off the canvas, and missing texts, pictures and glyphs.</summary>
public static class ScreenAudit
{
    /// <summary>How far inside the edge of a control's pictures a tap is tried, in canvas units: the edge itself may be a neighbour's.</summary>
    private const float Inset = 3;

    /// <summary>The step, in canvas units, of the walk inwards from an edge to the control's own picture.</summary>
    private const float Stride = 2;

    private static readonly (string Where, Vector2 At)[] Edges =
    [
        ("bottom left", new(0, 0)), ("bottom", new(0.5f, 0)), ("bottom right", new(1, 0)), ("right", new(1, 0.5f)),
        ("top right", new(1, 1)), ("top", new(0.5f, 1)), ("top left", new(0, 1)), ("left", new(0, 0.5f)),
    ];

    // A missing glyph is logged only the first time that any screen asks for it; the labels' own check names each, with its text.
    public static IEnumerable<string> Findings(HeadlessHost host) =>
        host.Logged.Where(line => line.Level is Log.Level.Missing or Log.Level.Exception && !line.Message.StartsWith("glyph ", StringComparison.Ordinal))
            .Select(line => $"{line.Level} {line.Message}")
            .Concat(Stage.Root.Tree().OfType<Label>().Where(label => label.Text.Length > 0).SelectMany(FindingsOf))
            .Concat(Stage.Root.Tree().OfType<Counter>().Where(counter => !IsClipped(counter) && CrossesTheEdge(counter, counter.Extent))
                .Select(counter => $"{counter.Value} runs off the canvas in {counter}"))
            .Concat(Overdraw.CoveredTexts().Where(found => IsInReach(found.Text)).Select(found => $"{Describe(found.Text)} is covered by {found.Cover} in {found.Text}"))
            .Concat(OutOfReach())
            .Concat(Overdraw.Overlaps(ControlsInReach(), ControlsInReach(), IsTalk)
                .Concat(Overdraw.Overlaps(TextsUnderTalk(), [.. ControlsInReach().Where(IsTalk)], IsTalk))
                .Select(found => $"{Sight.NameOf(found.Hidden)} is covered by {Sight.NameOf(found.Cover)}"))
            .Concat(CoveredSubjects().Select(found => $"{Sight.NameOf(found.Hidden)}, which the talk speaks of, is covered by {Sight.NameOf(found.Cover)}"))
            .Distinct();

    /// <summary>
    /// For each control that a tap reaches now, the places near the corners and edges of what it draws where the eye sees the control
    /// and a tap reaches something else: a hit area smaller than its picture, or another control lying over it unseen.
    /// </summary>
    public static IEnumerable<string> OutOfReach()
    {
        var seen = SeenStage.Now();
        var areas = seen.Areas.Where(area => !IsMomentary(area.Owner)).ToLookup(area => area.Owner.Enclosing<IPressable>());
        foreach (var control in Stage.Root.Tree().Where(node => node is IPressable && TakesTaps(node) && Sight.PointOf(node) is not null).ToList())
        {
            if (!areas[(IPressable)control].Any())
                continue;
            var least = areas[(IPressable)control].Select(area => area.Least).Aggregate(Vector2.Min) + new Vector2(Inset);
            var most = areas[(IPressable)control].Select(area => area.Most).Aggregate(Vector2.Max) - new Vector2(Inset);
            var centre = (least + most) / 2;
            foreach (var (where, at) in Edges)
            {
                // From the edge inwards, to the first point where the control's own picture is what shows.
                var edge = Vector2.Lerp(least, most, at);
                var steps = (int)(Vector2.Distance(edge, centre) / Stride);
                var point = Enumerable.Range(0, steps).Select(step => Vector2.Lerp(edge, centre, (float)step / steps))
                    .FirstOrDefault(point => seen.OwnerAt(point)?.Enclosing<IPressable>() == control, centre);
                if (!Sight.Reaches(point, control))
                    yield return FormattableString.Invariant(
                        $"a tap at the {where} of {Sight.NameOf(control)}, ({point.X:0}, {point.Y:0}), reaches {Stage.FrontAt(point)?.ToString() ?? "nothing"}");
            }
        }
    }

    /// <summary>
    /// The controls that a player could tap, were nothing in front of them: those of the front dialog, or of the screen when there is none.
    /// A talk hides nothing of what it is about, so the controls under it count too.
    /// </summary>
    private static List<Node> ControlsInReach()
    {
        var layers = Stage.Dialogs.Children.Where(dialog => dialog.IsShown).Reverse().ToList();
        var front = layers.FindIndex(layer => layer is not TalkDialog);
        List<Node> reach = front < 0 ? [Stage.Scenes, Stage.Persistent, .. layers] : layers[..(front + 1)];
        return [.. reach.Append(Stage.Overlay).SelectMany(layer => layer.Tree()).Where(node => node is IPressable && node.TakesInput)];
    }

    private static bool IsTalk(Node node) => node.Enclosing<TalkDialog>() is not null;

    /// <summary>The texts of what a talk stands over, which its own controls must leave to be read.</summary>
    private static List<Node> TextsUnderTalk()
    {
        var layers = Stage.Dialogs.Children.Where(dialog => dialog.IsShown).Reverse().ToList();
        if (layers is not [TalkDialog, ..])
            return [];
        var front = layers.FindIndex(layer => layer is not TalkDialog);
        IEnumerable<Node> beneath = front < 0 ? [Stage.Scenes, Stage.Persistent] : [layers[front]];
        return [.. beneath.SelectMany(layer => layer.Tree()).Where(node => node is Label { Text.Length: > 0 } or Counter)];
    }

    /// <summary>What a talk's portraits hide of the texts and figures that it speaks of: the dialog beneath it and whatever the screen has named.</summary>
    private static List<(Node Hidden, Node Cover)> CoveredSubjects()
    {
        if (Stage.Dialogs.Children.LastOrDefault(dialog => dialog is TalkDialog { IsShown: true }) is not TalkDialog talk)
            return [];
        var beneath = Stage.Dialogs.Children.TakeWhile(dialog => dialog != talk).LastOrDefault(dialog => dialog is Dialog { IsShown: true });
        var subjects = talk.Subjects.Concat(beneath?.Children.Where(child => child is not Solid).SelectMany(frame => frame.Children) ?? []).ToList();
        return Overdraw.Overlaps(subjects, [.. talk.Tree().OfType<TalkPortrait>()], IsTalk);
    }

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


    /// <summary>Whether a tap can reach the control now: on itself, or on a part of it that takes taps for it.</summary>
    private static bool TakesTaps(Node control) => control.Tree().Any(part => part.BlocksTaps && part.Enclosing<IPressable>() == control);

    private static bool IsMomentary(Node node) => node.IsMomentary || (node.Parent is { } parent && IsMomentary(parent));

    private static bool IsClipped(Node node) => node.Parent is { Parent: not null } parent && (parent.ClipsChildren || IsClipped(parent));

    private static bool CrossesTheEdge(Node text, Vector2 size) => IsOnCanvas(text.ToWorld(-size / 2)) != IsOnCanvas(text.ToWorld(size / 2));

    private static bool IsOnCanvas(Vector2 point) => Vector2.LessThanOrEqualAll(Vector2.Abs(point), Stage.Size / 2 + Vector2.One);
}
