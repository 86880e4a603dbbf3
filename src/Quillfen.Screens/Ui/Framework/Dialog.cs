namespace Quillfen.Screens.Ui;

/// <summary>
/// A modal window over a dimmed background. A subclass lays itself out in its constructor with <see cref="Frame(float, Label?, Node, bool)"/> and is opened by a
/// static <c>Show</c> of its own, whose fill step runs one frame after the dialog is placed, and after its start step.
/// </summary>
public abstract class Dialog : AddressableParts
{
    private const float Dimming = 0.5f;
    private const float Padding = 30;
    private const float TitleHeight = 64;

    private static readonly Vector2 Flattened = new(2, 0);

    private readonly LoopJob dimming;
    private LoopJob? appearing;
    private bool isFilled;

    protected Dialog()
    {
        this.Fill();
        backgroundPanel = Add(new Solid(Color.Black) { Alpha = 0 }.Fill().Blocking());
        dimming = StartRoutine(FadeBackground(0, Dimming, 0.3f));
    }

    /// <summary>Whether the dialog has begun to close. From then on it takes no input.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Whether the dialog has finished appearing and is not closing.</summary>
    public bool IsOpen => !IsClosing && isFilled && appearing?.IsRunning != true;

    protected Solid backgroundPanel { get; }

    protected Node? framePanel { get; private set; }

    /// <summary>Setting it binds the button to <see cref="Close()"/>.</summary>
    protected Button? closeButton
    {
        get;
        set => field = value?.OnClickWithNgDouble(this, Close);
    }

    protected bool isCloseTapOutFrame { get; set; } = true;

    public void Close() => Close(force: false, sound: true);

    public void Close(bool force, bool sound)
    {
        if (IsClosing || !IsAlive || (!force && !BeforeClose()))
            return;
        (IsClosing, Interactable) = (true, false);
        if (sound)
            PlayerStatus.PlaySEToClose();

        if (framePanel is null)
        {
            End();
            return;
        }
        appearing?.Stop();
        dimming.Stop();
        StartRoutine(FadeBackground(backgroundPanel.Alpha, 0, 0.2f));
        StartRoutine(HideDialogEnumerator(framePanel));
    }

    /// <summary>Opens the dialog of a key on a later frame. Without <paramref name="openDuplicate"/>, a second one is refused and runs no callback.</summary>
    protected static void Show<T>(string reference, bool openDuplicate = true, Action<T>? callback = null, bool mute = false) where T : Dialog, new()
    {
        if (!mute)
            PlayerStatus.PlaySEToShowDialog();
        if (openDuplicate || !Exists(reference))
            Create<T>(reference, dialog => FillSoon(dialog, callback));
    }

    /// <summary>Opens a dialog in this very frame.</summary>
    protected static void ShowFromResources<T>(string resourcesPath, bool openDuplicate = true, Action<T>? callback = null) where T : Dialog, new()
    {
        PlayerStatus.PlaySEToShowDialog();
        if (openDuplicate || !Exists(resourcesPath))
            FillSoon(CreateFromResources<T>(resourcesPath, UI.MainCanvasObject()), callback);
    }

    /// <summary>
    /// Opens a dialog once the earlier ones of its key have closed, and once <paramref name="after"/> holds. <paramref name="placed"/> runs as the
    /// dialog is placed, before it is first drawn.
    /// </summary>
    protected static void ShowInTurn<T>(string reference, Action<T> callback, bool mute = false, Func<bool>? after = null, Action<T>? placed = null)
        where T : Dialog, new() => Create<T>(reference, dialog =>
        {
            placed?.Invoke(dialog);
            if (!mute)
                PlayerStatus.PlaySEToShowDialog();
            FillSoon(dialog, callback);
        }, inTurn: true, after);

    /// <summary>
    /// Opens a notice, unless one of its key is shown or on its way. It waits until no talk is on screen: a notice that came up over a talk
    /// would take the tap meant for the talk, and be read out of turn.
    /// </summary>
    protected static void ShowNotice<T>(string reference, Action<T> callback) where T : Dialog, new()
    {
        if (!Exists(reference))
            ShowInTurn(reference, callback, after: static () => !TalkDialog.IsShow());
    }

    /// <summary>
    /// Lays the dialog out as the usual window, as tall as its body. The title, a label in ink, stands on a ribbon across the top edge,
    /// and the cross in the corner becomes the close button.
    /// </summary>
    protected void Frame(float width, Label? title, Node body, bool withCross = true)
    {
        var top = title is not null || withCross ? Padding + TitleHeight / 3 : Padding;
        var window = new Image(Plates.Window).Sized(width).Blocking().With(body.Fill(Padding, top, Padding, Padding));
        if (title is not null)
            window.Add(Ribboned(title, TitleHeight).Sized(Math.Min(440, width - 170), TitleHeight).Pin(Anchor.Top, 0, TitleHeight / 2));
        if (withCross)
            closeButton = window.Add(IconButton("Close").Pin(Anchor.TopRight, 10, 26));
        Frame(window);
    }

    /// <summary>Takes any node as the frame that scales in and out.</summary>
    protected void Frame(Node frame)
    {
        framePanel = Add(frame);
        appearing = StartRoutine(ShowDialogEnumerator(frame));
    }

    /// <summary>The label for a frame's title.</summary>
    protected static Label Title(string text = "") => Inked(text, 30);

    /// <summary>The two answers to a question. "Cancel" becomes the close button.</summary>
    protected Stack CancelOr(Button goButton) => Row(20, closeButton = PlainButton(CommonTexts.Cancel).Grow(), goButton.Grow());

    protected virtual void AfterShowAnimation()
    {
    }

    /// <summary>Returns false to refuse a close that is not forced.</summary>
    protected virtual bool BeforeClose() => true;

    /// <summary>Runs once, when the dialog is out of sight and before it is destroyed.</summary>
    protected virtual void AfterClose()
    {
    }

    protected override void Update()
    {
        if (!Input.PointerDown || !isCloseTapOutFrame || !TakesInput || !UI.IsTapFrontGameObject(backgroundPanel))
            return;
        // Not the second half of the double click that opened this dialog, and not from under a dialog that this one has just asked for.
        if (IsOpen && !IsAnyArriving && !TalkDialog.IsShow())
            Close();
    }

    private static void FillSoon<T>(T dialog, Action<T>? callback) where T : Dialog
    {
        dialog.Interactable = false;
        MainLoop.AfterFrames(1, () =>
        {
            (dialog.isFilled, dialog.Interactable) = (true, !dialog.IsClosing);
            callback?.Invoke(dialog);
        }, dialog);
    }

    private Routine ShowDialogEnumerator(Node frame) => UI.Sequence(
        UI.ScaleAnimation(frame, Flattened, new Vector2(1.1f), 0.2f),
        UI.ScaleAnimation(frame, 1.1f, 1, 0.15f),
        UI.Do(AfterShowAnimation));

    private Routine HideDialogEnumerator(Node frame) => UI.Sequence(
        UI.ScaleAnimation(frame, Vector2.One, new Vector2(0.8f, 1.1f), 0.1f),
        UI.ScaleAnimation(frame, new Vector2(0.8f, 1.1f), Flattened, 0.15f),
        UI.Do(End));

    private Routine FadeBackground(float from, float to, float time) => UI.Tween(time, progress => backgroundPanel.Alpha = float.Lerp(from, to, progress));

    private void End()
    {
        try
        {
            backgroundPanel.Active = false;
            AfterClose();
        }
        finally
        {
            Destroy();
        }
    }
}
