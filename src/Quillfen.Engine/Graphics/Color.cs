/*
 * Keeps colours as floats that may leave the range 0 to 1 while they are combined; only the
 * conversion to SKColor clamps them and rounds them to bytes.
 */
using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>A colour with straight alpha; each part runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static implicit operator SKColor(Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>
    /// Tints part by part: white changes nothing, and two alphas of 0.5 give 0.25.
    /// </summary>
    public static Color operator *(Color left, Color right) => new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    /// <summary>The colour written 0xRRGGBB.</summary>
    public static Color Hex(int rgb, float alpha = 1) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static Color Grey(float level) => new(level, level, level);

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// The cast cuts off the fraction, so adding 0.5 first rounds to the nearest byte: 0.5 becomes
    /// 127.5, then 128.
    /// </summary>
    private static byte Byte(float part) => (byte)(Math.Clamp(part, 0, 1) * 255 + 0.5f);
}
