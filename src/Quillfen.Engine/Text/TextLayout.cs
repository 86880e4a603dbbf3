using System.Collections.Concurrent;
using System.Globalization;

namespace Quillfen.Engine.Text;

/// <summary>A text broken into lines, at the largest font size that fits its box.</summary>
/// <param name="Lines">The lines, with a line feed between each two.</param>
public sealed record TextLayout(string Lines, FontSet Fonts, float FontSize, Vector2 Size, bool IsCutOff)
{
    public const float LineHeight = 1.3f;

    /// <summary>Letters do not fill their line, so a box may be this much lower than its lines, at font size 1.</summary>
    private const float Leading = 0.25f;

    private const float Tolerance = 0.05f;
    private const string Ellipsis = "…";
    private const int MostRemembered = 4096;

    private static readonly ConcurrentDictionary<TextRequest, TextLayout> remembered = [];

    /// <summary>Remembers its answers, since the same texts come again and again in copies and recycled cells.</summary>
    public static TextLayout Of(TextRequest request)
    {
        if (remembered.TryGetValue(request, out var known))
            return known;
        if (remembered.Count >= MostRemembered)
            remembered.Clear();
        return remembered[request] = Fit(request);
    }

    private static TextLayout Fit(TextRequest request)
    {
        var (text, fonts, box) = (request.Text, request.Fonts, request.Box + new Vector2(Tolerance));
        for (var size = request.FontSize; ; size = Math.Max(size - 1, request.MinFontSize))
        {
            var width = box.X / size;
            var ranges = LineBreaker.Break(text, fonts, request.Wraps ? width : float.PositiveInfinity);
            var lines = ranges.ConvertAll(range => text[range]);
            var room = Math.Max(1, MathF.Floor((box.Y / size + Leading) / LineHeight));
            var fits = lines.Count <= room && box.Y >= size * (LineHeight - Leading) && lines.TrueForAll(line => fonts.Width(line) <= width);

            if (size <= request.MinFontSize)
                return fits ? Made(lines, fonts, size, isCutOff: false) : Cut(lines, fonts, size, width, (int)Math.Min(room, lines.Count));
            if (fits && !ranges.Exists(range => LineBreaker.SplitsWord(text, range.Start.Value)))
                return Made(lines, fonts, size, isCutOff: false);
        }
    }

    private static TextLayout Cut(List<string> lines, FontSet fonts, float size, float width, int count)
    {
        var kept = lines.Take(count).Select((line, index) => fonts.Width(line) > width || (index == count - 1 && count < lines.Count) ? Shorten(line) : line);
        return Made([.. kept], fonts, size, isCutOff: true);

        string Shorten(string line) =>
            StringInfo.ParseCombiningCharacters(line).Append(line.Length).Select(end => line[..end] + Ellipsis)
                .LastOrDefault(shortened => fonts.Width(shortened) <= width, Ellipsis);
    }

    private static TextLayout Made(List<string> lines, FontSet fonts, float size, bool isCutOff) =>
        new(string.Join('\n', lines), fonts, size, new Vector2(lines.Max(line => fonts.Width(line)), lines.Count * LineHeight) * size, isCutOff);
}
