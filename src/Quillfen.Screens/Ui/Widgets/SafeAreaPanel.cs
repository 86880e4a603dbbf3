namespace Quillfen.Screens.Ui;

/// <summary>The part of the screen that is free of notches and rounded corners. A window never turns, so it is fitted once.</summary>
public sealed class SafeAreaPanel : Node
{
    public SafeAreaPanel() => UI.SetSafeAreaSize(this.Named("SafeArea"), insertMargin: false);
}
