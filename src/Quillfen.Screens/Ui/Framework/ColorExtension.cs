using System.Globalization;

namespace Quillfen.Screens.Ui;

/// <summary>The colours of values in text.</summary>
public static class ColorExtension
{
    /// <summary>A value that goes down.</summary>
    public static Color Red { get; } = Color.White.ToHex("#ff6347");

    /// <summary>A value that goes up, or stands out.</summary>
    public static Color Gold { get; } = Color.White.ToHex("#ffd700");

    public static Color Normal { get; } = Color.White.ToHex("#8A8492");

    public static Color Title { get; } = Color.White.ToHex("#E9DEAF");

    /// <summary>The colour written "#RRGGBB", or this one when the text is not such a colour.</summary>
    public static Color ToHex(this Color self, string hex)
    {
        if (hex is ['#', .. { Length: 6 } digits] && int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
            return Color.Hex(rgb);
        Log.Warning("Unknown color code... " + hex);
        return self;
    }
}
