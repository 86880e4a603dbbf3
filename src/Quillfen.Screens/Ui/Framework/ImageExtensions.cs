namespace Quillfen.Screens.Ui;

public static class ImageExtensions
{
    public static void WidthScale(this Image image, float widthRate) => image.Scale = image.Scale with { X = widthRate };
}
