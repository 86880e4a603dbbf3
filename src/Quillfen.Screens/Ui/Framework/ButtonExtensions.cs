namespace Quillfen.Screens.Ui;

/// <summary>How buttons are bound to their actions, and how they answer a tap.</summary>
public static class ButtonExtensions
{
    /// <summary>The one way in which a button is bound: at most one click a second, with a bounce and a sound, while the owner lives.</summary>
    public static Button OnClickWithNgDouble(this Button button, Node component, Action action, bool mute = false) =>
        button.OnClickWithNgDouble(component, 1000, action, mute);

    /// <summary>The same with a guard of its own. With 0 there is no guard, no bounce and no sound.</summary>
    public static Button OnClickWithNgDouble(this Button button, Node component, double milliseconds, Action action, bool mute = false)
    {
        var opensAt = double.MinValue;
        button.Clicked += () =>
        {
            if (!component.IsAlive || MainLoop.Time < opensAt)
                return;
            opensAt = MainLoop.Time + milliseconds / 1000;
            button.AddAnimation(milliseconds, mute);
            action();
        };
        return button;
    }

    public static void AddAnimation(this Button button, double milliseconds, bool mute)
    {
        if (milliseconds > 0)
            button.StartRoutine(TapButtonEnumerator(button, (float)(milliseconds / 1000), mute));
    }

    public static void SetEnabled(this Button button, bool enabled) => (button.Interactable, button.Alpha) = (enabled, enabled ? 1 : 0.5f);

    private static Routine TapButtonEnumerator(Button button, float seconds, bool mute)
    {
        if (!mute)
            MainLoop.AfterFrames(1, PlayerStatus.PlaySEToSelect);
        return UI.Sequence(Bounce(1, 1.1f, 0.3f), Bounce(1.1f, 0.95f, 0.2f), Bounce(0.95f, 1, 0.15f));

        // Not a scale animation, which would show a button again that its own action has hidden.
        Routine Bounce(float from, float to, float share) =>
            UI.Tween(share * seconds, progress => button.Scale = new Vector2(float.Lerp(from, to, progress)));
    }
}
