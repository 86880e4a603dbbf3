namespace Quillfen.Screens.Ui;

public static partial class UI
{
    /// <summary>Says yes once: the first time that it is asked with a complete game loaded.</summary>
    public sealed class FirstRanderChecker
    {
        private bool isRender;

        public bool CanRender() => !isRender && DataCenter.loaded && !DataCenter.data.IsNewGame() && (isRender = true);
    }

    /// <summary>A tap recogniser that also keeps the tap effect from following a drag.</summary>
    public sealed class Mouse : TapControl
    {
        protected override void OnDragged() => PlayerStatus.NotUseTapEffect();
    }
}
