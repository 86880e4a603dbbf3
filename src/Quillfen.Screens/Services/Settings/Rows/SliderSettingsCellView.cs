namespace Quillfen.Screens.Services;

/// <summary>An option with a slider and its value in figures.</summary>
public abstract class SliderSettingsCellView : SettingsCellView
{
    // Every change is written to disk at once, so a drag should make few.
    private const float StepsPerUnit = 20;

    private readonly Slider slider;
    private readonly Image iconImage;
    private readonly Label valueText;

    protected SliderSettingsCellView(string key, float min, float max)
    {
        Tile(Titled(iconImage = Art(IconSize, IconSize), key, slider = ValueSlider(min, max).Sized(250, TapSize), valueText = Heading(size: 22).Sized(66)));
        slider.Changed += value =>
        {
            Value = MathF.Round(value * StepsPerUnit) / StepsPerUnit;
            Render();
        };
    }

    protected abstract float Value { get; set; }

    protected abstract string IconName { get; }

    protected virtual string Figures => $"{(int)MathF.Round(Value * 100)}%";

    protected override void Start() => Render();

    private void Render() => (slider.Value, valueText.Text, iconImage.Picture) = (Value, Figures, Sprite.Get($"icons/{IconName}"));
}
