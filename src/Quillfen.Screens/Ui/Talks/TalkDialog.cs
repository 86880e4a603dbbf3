namespace Quillfen.Screens.Ui;

/// <summary>Plays a talk script between two portraits. Talks that are asked for together play one after another.</summary>
public sealed partial class TalkDialog : Dialog
{
    private const string Key = "TalkDialog";
    private const double ReadingTime = 0.5;

    private static readonly TextList localize = new("TalkDialog");

    private static IReadOnlyList<Node> askedAbout = [];

    private readonly TalkPortrait leftCharacter;
    private readonly TalkPortrait rightCharacter;
    private readonly Node speakers;
    private readonly Image box;
    private readonly Portrait face;
    private readonly Node namePanel;
    private readonly Label nameText;
    private readonly Label messageBox;
    private readonly Node nextMark;
    private readonly Button tapButton;
    private readonly Button skipButton;
    private TalksMaster? talks;
    private NameMaster? nameMaster;
    private object?[] arguments = [];
    private TalksMaster.Flow? currentFlow;
    private int talkIndex;
    private double lastShowFlowTime;
    private Action? callback;
    private IReadOnlyList<Node> subjects = [];

    public TalkDialog()
    {
        // The box is no frame that scales in: squashed flat and twice as wide, it read as a stray bar across the screen. It stands in its place from the
        // first frame, and goes with the dialog at once. Skip is in the box, where it stands over nothing that the talk is about.
        this.With(
            speakers = new Node().Fill().With(leftCharacter = new TalkPortrait(side: -1), rightCharacter = new TalkPortrait(side: 1)),
            tapButton = new Button().Fill(),
            box = new Image(Plates.Parchment with { Radius = 24, InkWidth = 4, RimWidth = 4, IsOrnate = true }).With(
                messageBox = Inked(size: 32).Wrapped().Aligned(Anchor.TopLeft),
                face = new Portrait().Sized(FaceSize, FaceSize).Hidden(),
                namePanel = new Image(Plates.Button).Sized(260, 58).Hidden().With(nameText = Heading(size: 28).Fill(22, 0)),
                nextMark = Icon("Down", 34).Pin(Anchor.BottomRight, -34, 22).Hidden(),
                skipButton = PlainButton(localize.Get("Skip")).Sized(170, 60).Pin(Anchor.BottomLeft, 22, 16)));
        messageBox.Fill(TextInset, TextTop, TextInset, TextBottom);
        PlaceBox(atTop: false);

        tapButton.OnClickWithNgDouble(this, 500, TapNext);
        skipButton.OnClickWithNgDouble(this, () => ConfirmDialog.Show(localize.Get("SkipConfirm"), Close));
        isCloseTapOutFrame = false;
    }

    /// <summary>What the screen has said that the talk is about, besides the dialog beneath it.</summary>
    public IReadOnlyList<Node> Subjects => subjects;

    /// <summary>Whether a talk is on screen or about to be.</summary>
    public static bool IsShow() => Exists(Key);

    public static void Show(string talkId, Action? callback) =>
        Open(callback, () => TalksMaster.Load(talkId));

    /// <summary>The dialog takes over the script, and releases it.</summary>
    public static void Show(TalksMaster talkId, Action? callback) => Open(callback, () => Task.FromResult<TalksMaster?>(talkId));

    /// <summary>Runs what may ask for a talk. A talk that it asks for is about these nodes, and keeps clear of them.</summary>
    public static void About(IEnumerable<Node?> subject, Action ask)
    {
        var before = askedAbout;
        askedAbout = [.. subject.OfType<Node>()];
        try
        {
            ask();
        }
        finally
        {
            askedAbout = before;
        }
    }

    /// <summary>Whether the step being played is the script's last.</summary>
    public bool IsAtLastLine => talks is not null && talkIndex >= talks.flows.Count;

    /// <summary>Whether a line is waiting for a tap.</summary>
    public bool CanTap() => currentFlow?.kind == TalksMaster.Kind.Talk && MainLoop.Time - lastShowFlowTime > ReadingTime && !IsClosing;

    protected override void Update()
    {
        nextMark.Active = CanTap();
        nextMark.Offset = new Vector2(0, 4 * MathF.Sin((float)(MainLoop.Time % Math.Tau) * 5));
    }

    protected override void AfterClose() => callback?.Invoke();

    protected override void OnDestroy()
    {
        talks?.DestroyAddressableAssets();
        nameMaster?.DestroyAddressableAssets();
    }

    private static void Open(Action? callback, Func<Task<TalksMaster?>> load)
    {
        var subject = askedAbout;
        ShowInTurn<TalkDialog>(Key, dialog =>
        {
            dialog.callback = callback;
            dialog.Render(load()).Forget();
        }, mute: true, placed: dialog =>
        {
            dialog.subjects = subject;
            dialog.PlaceBox(dialog.IsBottomTaken());
        });
    }

    private async Task Render(Task<TalksMaster?> loading)
    {
        talks = await loading;
        nameMaster = await ResourceMaster.Create<NameMaster>(NameMaster.Address);
        if (talks is not null)
            arguments = await TalkArguments.Of(talks);
        if (IsAlive)
            Dispatch();
        else
            OnDestroy();
    }

    private void TapNext()
    {
        if (!CanTap())
            return;
        PlayerStatus.PlaySEToTap();
        Dispatch();
    }

    private void Dispatch()
    {
        // A script that failed to load counts as empty, so that whoever waits for the talk goes on.
        if (IsClosing || talks is null || talkIndex >= talks.flows.Count)
        {
            // With no frame to shrink, the talk is gone at once, so it waits a frame: the release of the tap that ended it must not reach the screen beneath.
            MainLoop.AfterFrames(1, Close, this);
            return;
        }

        var flow = currentFlow = talks.flows[talkIndex++];
        FitSpeakers();
        (messageBox.Text, namePanel.Active, lastShowFlowTime) = ("", false, MainLoop.Time);
        switch (flow.kind)
        {
            case TalksMaster.Kind.Talk:
                Say(flow);
                break;
            case TalksMaster.Kind.ShowLeftCharacer or TalksMaster.Kind.ShowRightCharacter:
                DispatchAfter(Side(TalksMaster.Kind.ShowLeftCharacer).ShowCharacter(flow.nameId));
                break;
            case TalksMaster.Kind.ChangeLeftCharacter or TalksMaster.Kind.ChangeRightCharacter:
                Side(TalksMaster.Kind.ChangeLeftCharacter).ChangePicture(flow.nameId);
                Dispatch();
                break;
            case TalksMaster.Kind.RemoveLeftCharacter or TalksMaster.Kind.RemoveRightCharacter:
                DispatchAfter(Side(TalksMaster.Kind.RemoveLeftCharacter).HideCharacter());
                break;
        }

        TalkPortrait Side(TalksMaster.Kind left) => flow.kind == left ? leftCharacter : rightCharacter;
    }

    private void DispatchAfter(Routine routine) => StartRoutine(UI.Sequence(routine, UI.Do(Dispatch)));

    private void Say(TalksMaster.Flow flow)
    {
        var names = new SpeakerNames(nameMaster);
        var speaker = flow.showCharacterPosition switch
        {
            TalksMaster.ShowCharacter.Left => leftCharacter,
            TalksMaster.ShowCharacter.Right => rightCharacter,
            _ => null,
        };
        ShowFace(speaker);
        if (speaker is not null)
        {
            nameText.Text = names.GetName(speaker.NameId);
            namePanel.Pin(speaker == leftCharacter ? Anchor.TopLeft : Anchor.TopRight, speaker == leftCharacter ? 34 : -34, 28);
            StartRoutine(UI.AlphaAnimation(namePanel, 0, 1, 0.2f));
        }
        // The numbers go in first, so that a player's name that looks like a placeholder stays as it is.
        messageBox.Text = names.FillIn(flow.GetTalk().ReplaceArg(arguments));
        StartRoutine(UI.AlphaAnimation(messageBox, 0, 1, 0.2f));
        StartRoutine(leftCharacter.Highlight(speaker == leftCharacter));
        StartRoutine(rightCharacter.Highlight(speaker == rightCharacter));
    }
}
