namespace Quillfen.Screens.Ui;

/// <summary>The message at the end of a won run, with the places that it has opened.</summary>
public sealed class ClearDialog : Dialog
{
    private const int ShortestQuestRun = 3;
    private const float SceneryWidth = 720;

    private static readonly TextList localize = new("ClearDialog");
    private static readonly Vector2 Horizon = new(360, 330);

    private readonly Image titleImage;
    private readonly Label titleText;
    private readonly Image scenery;
    private readonly Stack party;
    private readonly Label clearMessageText;
    private Area? shownArea;
    private Action? callback;

    public ClearDialog()
    {
        var body = Column(22,
            new Showcase(280,
                scenery = new Image().Fill(3),
                party = Row(0).Pin(Anchor.Bottom, 0, 3)),
            clearMessageText = Paragraph(size: 28),
            closeButton = OkButton(width: 260));
        Frame(new Image(Plates.Window).Sized(620).At(0, -20).Blocking().With(
            body.Fill(30, 116, 30, 30),
            titleImage = Art("banners/Clear", 700, 350).Pin(Anchor.Top, 0, 200).With(titleText = Heading(size: 50).Sized(400, 84))));
    }

    /// <param name="kind">What was cleared.</param>
    /// <param name="foundArea">The area that has just opened, if any.</param>
    /// <param name="foundMap">The map that has just opened, if any.</param>
    /// <param name="clearCount">The number of stages won.</param>
    /// <param name="callback">Runs after the dialog has closed.</param>
    public static void Show(ClearKind kind, Area? foundArea, Map? foundMap, int clearCount, Action? callback) =>
        Show<ClearDialog>("Battle/ClearDialog", openDuplicate: false, dialog => dialog.Render(kind, foundArea, foundMap, clearCount, callback));

    protected override void AfterShowAnimation() => Help.Show(HelpBit.StageClear);

    protected override void AfterClose() => callback?.Invoke();

    protected override void OnDestroy() => shownArea?.ReleaseSprite();

    protected override void Update()
    {
        // One OK button in sight at a time: the daily quest's notice stands where this one's is, and keeps its place in the layout. Under a
        // talk it would peek out beside the speaker's name, and take no tap.
        var isCovered = QuestRewardDialog.IsShow() || TalkDialog.IsShow();
        (closeButton!.Alpha, closeButton.Interactable) = (isCovered ? 0 : 1, !isCovered);
        base.Update();
    }

    private void Render(ClearKind kind, Area? foundArea, Map? foundMap, int clearCount, Action? callback)
    {
        this.callback = callback;
        string?[] lines =
        [
            foundMap is null ? null : localize.Get("FoundMap", foundMap.GetName()),
            foundArea is null ? null : localize.Get("FoundArea", foundArea.GetName()),
            localize.Get($"{kind}"),
        ];
        (titleText.Text, clearMessageText.Text) = (localize.Get($"{kind}Title"), string.Join('\n', lines.OfType<string>()));
        if (kind != ClearKind.StageClear)
            titleImage.Picture = Sprite.Get("banners/Win");

        party.With(DataCenter.data.CurrentDeck().Characters().Select(member => new Image(Cheering(member)).Sized(200, 240)));
        titleImage.Insert(0, Burst.OfStars(reach: 360));
        if ((foundMap?.Areas().FirstOrDefault() ?? foundArea) is { } ahead)
            ShowScenery(ahead).Forget();
        if (clearCount >= ShortestQuestRun)
            QuestRewardDialog.Show(QuestRewardDialog.Kind.BattleCount);
    }

    private async Task ShowScenery(Area area)
    {
        // The party steps aside for the view.
        party.Pin(Anchor.BottomLeft, 0, 3).Gap = 160;
        shownArea = area;
        if (await area.GetSprite() is { } sprite)
            scenery.Picture = new Cropped(sprite, Horizon, SceneryWidth);
    }

    private static Sprite? Cheering(Character member) => Sprite.Find($"characters/{member.MasterName}_Happy") ?? member.GetSprite();
}
