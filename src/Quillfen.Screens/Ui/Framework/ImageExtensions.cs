namespace Quillfen.Screens.Ui;

/// <summary>Shorthands for pictures.</summary>
public static class ImageExtensions
{
    /// <summary>Stretches a picture sideways, as a gauge does; 1 is its full width.</summary>
    public static void WidthScale(this Image image, float widthRate) => image.Scale = image.Scale with { X = widthRate };
}
