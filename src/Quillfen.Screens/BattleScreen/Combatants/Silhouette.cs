/*
 * Finds how far down a picture its figure begins, by painting it into a small alpha bitmap and
 * looking for the first pixel at least about half opaque.
 */
using SkiaSharp;

namespace Quillfen.Screens.BattleScreen;

public static class Silhouette
{
    private const int Samples = 40;

    /// <summary>The share of a picture's height that is empty above the figure.</summary>
    public static float Headroom(IPicture? picture)
    {
        using var bitmap = new SKBitmap(Samples, Samples, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            picture?.Paint(canvas, new Vector2(Samples));
        }
        // Pixels run row by row from the top: index 410 at 40 bytes a row is row 10, a share of
        // 0.25.
        var firstInk = bitmap.GetPixelSpan().IndexOfAnyInRange((byte)128, byte.MaxValue);
        return firstInk < 0 ? 0 : (float)(firstInk / bitmap.RowBytes) / Samples;
    }
}
