namespace Quillfen.Engine.Widgets;

/// <summary>Shows a picture. Unless it is given a size, it takes the picture's.</summary>
public class Image : Node
{
    private Raster? raster;

    public Image(IPicture? picture = null) => Picture = picture;

    public IPicture? Picture
    {
        get;
        set => SetLayout(ref field, value);
    }

    /// <summary>Whether the picture is fitted inside the box instead of stretched over it.</summary>
    public bool KeepsAspect { get; set; } = true;

    /// <summary>The part of the picture that is drawn, from the left.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>Pictures that this image is about to show. Workers paint them ahead, so they must be safe to paint on any thread.</summary>
    public IReadOnlyList<IPicture> Upcoming { get; set; } = [];

    protected override Vector2 MeasureContent(float width) =>
        Vector2.Max(base.MeasureContent(width), Stretches(0) || Stretches(1) || Picture is null ? Vector2.Zero : Picture.Size);

    protected override void Draw(DrawList list, in DrawState state)
    {
        for (var i = 0; i < Upcoming.Count; i++)
        {
            if (RasterKey.Of(Upcoming[i], SizeOf(Upcoming[i]), state) is { IsEmpty: false } key)
                RasterCache.Prepare(key);
        }
        Upcoming = [];

        // Written so that 0 out of 0, which is not a number, also draws nothing.
        if (Picture is null || !(FillAmount > 0))
            return;
        var size = SizeOf(Picture);
        var filled = FillAmount >= 1 ? state : state.ClippedTo(new Vector2(size.X * (FillAmount - 1) / 2, 0), new Vector2(size.X * FillAmount, size.Y));
        list.AddPicture(Picture, Vector2.Zero, size, filled, ref raster);
    }

    private Vector2 SizeOf(IPicture picture) =>
        KeepsAspect && picture.Size is { X: > 0, Y: > 0 } natural ? natural * Math.Min(ArrangedBox.X / natural.X, ArrangedBox.Y / natural.Y) : ArrangedBox;
}
