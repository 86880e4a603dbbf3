namespace Quillfen.Screens.Ui;

/// <summary>The spotlight of the tutorials: it darkens all but one control, and a tap on that control runs the tutorial's next step.</summary>
public sealed class PartialFade : AddressableParts
{
    private const string ObjectName = "FadePartsPrefab";

    /// <summary>The name of a spotlight that has been answered and is fading out, which no longer stands in the way of the next one.</summary>
    private const string AnsweredName = "AnsweredFadePartsPrefab";
    private const float Darkness = 0.75f;

    private readonly Solid overlay;
    private readonly Image halo;
    private readonly Mirror focus;
    private Action? callback;
    private Action? lost;
    private LoopJob? fading;

    public PartialFade() => this.Fill().With(
        overlay = new Solid(Color.Black) { Alpha = 0 }.Fill().Blocking(),
        halo = new Image(new Glow(Palette.PaleGold.WithAlpha(0.8f))) { Alpha = 0 },
        focus = new Mirror());

    /// <summary>The control in the light, until it has been tapped.</summary>
    public Node? targetGameObject { get; private set; }

    public static bool IsShow() => Exists(ObjectName);

    /// <summary>Plays a help talk about a control, which keeps clear of it, and then puts the control in the spotlight.</summary>
    public static void Teach(HelpBit help, Node control, Action tapped, Action? lost = null, HelpBit condition = HelpBit.None) =>
        TalkDialog.About([control], () => Help.Show(help, () => Show(control, tapped, lost), condition));

    /// <param name="targetGameObject">The control. The overlay covers it, so its own click never comes.</param>
    /// <param name="callback">Does what the control would do.</param>
    /// <param name="lost">Runs instead when there is no tap to wait for: the control is gone or out of reach, or another spotlight is up.</param>
    public static void Show(Node? targetGameObject, Action callback, Action? lost = null)
    {
        if (IsShow())
            lost?.Invoke();
        else
            Create<PartialFade>(ObjectName, fade => fade.OnStart(targetGameObject, callback, lost));
    }

    protected override void Update()
    {
        if (callback is null)
            return;
        if (targetGameObject is not { IsShown: true } target || !Contains(target.WorldPosition))
        {
            Finish(lost);
            return;
        }
        halo.WorldPosition = target.WorldPosition;
        halo.Size = target.Box * target.Zoom + new Vector2(150);
        if (Input.PointerUp && UI.IsTapFrontGameObject(overlay) && UI.IsTapGameObject(target))
            Finish(callback);
    }

    private void OnStart(Node? target, Action tapped, Action? onLost)
    {
        (targetGameObject, focus.Original, callback, lost) = (target, target, tapped, onLost);
        // A dialog that covers the control is answered first: the tap could close what that dialog depends on.
        Parent!.Insert(Parent.Children.ToList().IndexOf(target?.Enclosing<Dialog>()!) + 1, this);
        fading = StartRoutine(FadeTo(Darkness, 0.5f));
        target?.StartRoutine(ShowButtonEnumerator(target));
    }

    private static Routine ShowButtonEnumerator(Node target) => UI.Sequence(
        UI.Tween(0.3f, progress => target.Scale = new Vector2(1 + 0.2f * progress)),
        UI.Tween(0.2f, progress => target.Scale = new Vector2(1.2f - 0.2f * progress)));

    private Routine FadeTo(float alpha, float time)
    {
        var from = overlay.Alpha;
        return UI.Tween(time, progress => halo.Alpha = overlay.Alpha = float.Lerp(from, alpha, progress));
    }

    private void Finish(Action? next)
    {
        (callback, targetGameObject) = (null, null);

        // A lesson that leads on to the next control lights it at once, as this light goes.
        this.Named(AnsweredName);
        fading?.Stop();
        this.Perform(FadeTo(0, 0.3f));
        next?.Invoke();
    }
}
