using System.Numerics;
using SkiaSharp;

namespace Quillfen.Engine.Rendering;

/// <summary>One thing to draw: a raster, or without one a rectangle of the colour.</summary>
/// <param name="Transform">From the raster's pixels to the screen's.</param>
/// <param name="Bounds">The pixels that may be touched, already clipped.</param>
/// <param name="Owner">The node that drew it.</param>
internal readonly record struct DrawItem(Raster? Raster, Matrix3x2 Transform, SKColor Color, SKRectI Bounds, Node? Owner)
{
    /// <summary>Whether the raster's pixels fall exactly on the screen's.</summary>
    public bool IsAligned => Transform is { M11: 1, M12: 0, M21: 0, M22: 1 };

    public bool Touches(SKRectI area) => Bounds.Top < area.Bottom && Bounds.Bottom > area.Top && Bounds.Left < area.Right && Bounds.Right > area.Left;

    public bool Covers(SKRectI area) => Color.Alpha == 255 && (Raster is null || (Raster.IsOpaque && IsAligned)) && Bounds.Contains(area);

    /// <summary>A fingerprint of what the item paints wherever its bounds let it: all but the bounds themselves.</summary>
    public ulong Look()
    {
        var hash = Mix(Raster?.Id ?? 0, (uint)Color);
        return Mix(Mix(Mix(hash, Pair(Transform.M11, Transform.M12)), Pair(Transform.M21, Transform.M22)), Pair(Transform.M31, Transform.M32));
    }

    public static ulong Mix(ulong hash, ulong value) => BitOperations.RotateLeft((hash ^ value) * 0x9E3779B97F4A7C15, 29) + value;

    public static ulong Pair(int high, int low) => (ulong)(uint)high << 32 | (uint)low;

    private static ulong Pair(float high, float low) => Pair(BitConverter.SingleToInt32Bits(high), BitConverter.SingleToInt32Bits(low));
}
