using SkiaSharp;

namespace Quillfen.Engine.Graphics;

/// <summary>What a layer of an animation draws, around the origin and pointing up.</summary>
internal abstract class Figure
{
    private static readonly Dictionary<string, Func<Statement, Figure>> kinds = new()
    {
        ["picture"] = line => new PictureFigure(line),
        ["glow"] = line => new GlowFigure(line),
        ["ring"] = line => new RingFigure(line),
        ["star"] = line => new StarFigure(line),
        ["slash"] = line => new SlashFigure(line),
        ["bolt"] = line => new BoltFigure(line),
    };

    public static Figure Read(Statement line) => line.Find(kinds, line.Word(0))(line);

    /// <summary>A number from 0 to 1 that looks random, and is always the same for one key.</summary>
    public static float Chance(int key)
    {
        var bits = (uint)(key + 1) * 0x9E3779B1;
        bits = (bits ^ bits >> 15) * 0x85EBCA6B;
        return ((bits ^ bits >> 13) & 0xFFFF) / 65536f;
    }

    public abstract void Paint(SKCanvas canvas, float radius, float progress, float alpha);

    protected static Color ColorOf(Statement line, string name, string fallback = "ffffff") => Color.Hex(Convert.ToInt32(line.Text(name, fallback), 16));
}
