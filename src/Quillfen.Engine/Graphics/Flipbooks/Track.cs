namespace Quillfen.Engine.Graphics;

/// <summary>A number that passes through its values at even intervals as progress goes from 0 to 1.</summary>
internal readonly struct Track(Statement line, string name, params float[] fallback)
{
    private readonly float[] values = line.Numbers(name) ?? fallback;

    public float this[float progress]
    {
        get
        {
            var place = Math.Clamp(progress, 0, 1) * (values.Length - 1);
            return float.Lerp(values[(int)place], values[(int)MathF.Ceiling(place)], place % 1);
        }
    }
}
