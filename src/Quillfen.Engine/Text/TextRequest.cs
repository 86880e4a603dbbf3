namespace Quillfen.Engine.Text;

/// <summary>A text and the box that it has to fit.</summary>
public readonly record struct TextRequest(string Text, FontSet Fonts, float FontSize, float MinFontSize, bool Wraps, Vector2 Box);
