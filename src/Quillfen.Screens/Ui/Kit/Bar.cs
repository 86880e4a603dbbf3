namespace Quillfen.Screens.Ui;

/// <summary>A gauge that fills from the left.</summary>
public sealed class Bar : Image
{
    private readonly Image fill;

    public Bar(Plate colour) : base(Plates.Track) => fill = Add(new Image(colour).Fill(3).Floating());

    public IPicture? Colour
    {
        get => fill.Picture;
        set => fill.Picture = value;
    }

    /// <summary>From 0 to 1.</summary>
    public float Rate
    {
        get => fill.FillAmount;
        set => fill.FillAmount = Math.Clamp(value, 0, 1);
    }
}
