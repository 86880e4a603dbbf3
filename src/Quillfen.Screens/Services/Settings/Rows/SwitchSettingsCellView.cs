/*
 * Ties a toggle to a preference. Start sets the toggle from IsOn, and a tap flips it and passes
 * the new state to Store. A subclass whose preference is not a plain Boolean overrides both.
 */
namespace Quillfen.Screens.Services;

/// <summary>An option that a tap anywhere on its row turns on or off.</summary>
public abstract class SwitchSettingsCellView : SettingsCellView
{
    private readonly Toggle slider;
    private readonly Button button;
    private readonly PlayerPrefsKeys preference;

    protected SwitchSettingsCellView(string icon, PlayerPrefsKeys preference)
    {
        this.preference = preference;
        // The preference's name doubles as the key of the row's text and remark, so renaming it
        // needs new texts too.
        button = Tile(new Button(Plates.Tile), Titled(icon, $"{preference}", slider = new Toggle()));
        button.OnClickWithNgDouble(this, 100, () => Store(slider.IsOn = !slider.IsOn));
    }

    protected virtual bool IsOn => PlayerPrefsEx.GetBool(preference);

    protected virtual void Store(bool isOn) => PlayerPrefsEx.SetBool(preference, isOn);

    protected override void Start() => slider.IsOn = IsOn;
}
