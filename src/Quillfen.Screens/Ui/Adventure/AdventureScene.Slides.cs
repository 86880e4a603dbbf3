/*
 * Moves two panels sideways at once, so that one leaves as the other arrives. Going forward the
 * new panel comes from the right, and going back from the left. Both routines set and clear the
 * same isAnimation flag, so they must last equally long, or taps would return while one still
 * moves.
 */
namespace Quillfen.Screens.Ui;

public sealed partial class AdventureScene
{
    private const float SlideTime = 0.4f;
    private const float OffScreen = 1000;

    private bool isAnimation;

    private void SlideForward(Node leaving, Node coming)
    {
        StartRoutine(ShowPanelEnumerator(coming));
        StartRoutine(HideLeftPanelEnumerator(leaving));
    }

    private void SlideBack(Node leaving, Node coming)
    {
        StartRoutine(HidePanelEnumerator(leaving));
        StartRoutine(ShowLeftPanelEnumerator(coming));
    }

    private Routine ShowPanelEnumerator(Node panel) => Slide(panel, from: OffScreen, to: 0);

    private Routine HidePanelEnumerator(Node panel) => Slide(panel, from: 0, to: OffScreen);

    private Routine ShowLeftPanelEnumerator(Node panel) => Slide(panel, from: -OffScreen, to: 0);

    private Routine HideLeftPanelEnumerator(Node panel) => Slide(panel, from: 0, to: -OffScreen);

    /// <summary>
    /// Only a panel that ends at 0 stays active, which is how TapBack finds the page in front.
    /// </summary>
    private Routine Slide(Node panel, float from, float to) => UI.Sequence(
        UI.Do(() => (isAnimation, panel.Active) = (true, true)),
        UI.Tween(SlideTime, progress => panel.Offset = new Vector2(float.Lerp(from, to, progress), 0)),
        UI.Do(() => (isAnimation, panel.Active) = (false, to == 0)));
}
