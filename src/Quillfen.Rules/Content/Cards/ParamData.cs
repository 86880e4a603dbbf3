namespace Quillfen.Rules.Content;

/// <summary>One row of a parameter list, with its texts already in the player's language.</summary>
public sealed class ParamData(string title, string value, ParamData.TextColor textColor, string? helpKey = null)
{
    public enum TextColor
    {
        Normal,
        Gold,
        Red,
    }

    public string title = title;
    public string value = value;
    public int growPoint;

    /// <summary>The name of a small picture, which stands for the title where that has no room.</summary>
    public string? mark;

    /// <summary>A key of the Help table.</summary>
    public string? helpKey = helpKey;

    /// <summary>What the help button does in place of showing a text.</summary>
    public Action? helpButtonCallBack;

    public ParamData(string title, string value, bool isGold, string? helpKey = null)
        : this(title, value, isGold ? TextColor.Gold : TextColor.Normal, helpKey)
    {
    }

    public ParamData(string title, string value, Action helpButtonCallBack) : this(title, value, TextColor.Normal) =>
        this.helpButtonCallBack = helpButtonCallBack;

    public TextColor textColor { get; } = textColor;

    /// <summary>Whether the row only says that the card has what its title names.</summary>
    public bool IsTrait => value == ParamRows.Yes;

    public static Color GetColor(TextColor textColor) => textColor switch
    {
        TextColor.Gold => Color.Hex(0xffd700),
        TextColor.Red => Color.Hex(0xff6347),
        _ => Color.White,
    };

    public Color GetColor() => GetColor(textColor);

    public Color GrowColor() => growPoint switch
    {
        < 2 => Color.White,
        < 4 => Color.Hex(0x87cefa),
        _ => Color.Hex(0xfa8072),
    };

    public ParamData AddGrow(int growPoint)
    {
        this.growPoint = growPoint;
        return this;
    }
}
