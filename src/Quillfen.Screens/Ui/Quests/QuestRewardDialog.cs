namespace Quillfen.Screens.Ui;

/// <summary>Counts one step of a daily quest, shows the progress as stars, and pays when the goal is met.</summary>
public sealed class QuestRewardDialog : Dialog
{
    private const float StarRowWidth = 500;
    private const float LargestStar = 56;

    /// <summary>
    /// Where the window's middle stands. The notice opens over the message of a cleared run, below its title, its picture and its text, where
    /// that message's button stands; the message hides its button meanwhile.
    /// </summary>
    private const float CentreY = -460;

    private const string Key = "Common/QuestRewardDialog";

    private static readonly TextList localize = new("QuestRewardDialog");

    private readonly Image questImage;
    private readonly Label messageText;
    private readonly Stack starPanel;

    public QuestRewardDialog()
    {
        Frame(600, Title(localize.Get("Title")), withCross: false, body: Column(10,
            Row(14,
                new Node().Sized(84, 84).With(new Image(new Glow(Palette.Gold.WithAlpha(0.7f))).Sized(130, 110), questImage = Art(68, 68)),
                messageText = Paragraph(size: 26).Aligned(Anchor.Left).Grow()).Sized(height: 84),
            Panel(Plates.Well, starPanel = Row(0), padding: 8).Sized(height: 72),
            closeButton = OkButton()));
        framePanel!.At(0, CentreY);
    }

    public enum Kind
    {
        BattleCount = 0,
        CraftCount = 1,
    }

    public static void Show(Kind kind)
    {
        if (!QuestOf(kind).IsMet && Settings.CanShowAdBanner)
            ShowNotice<QuestRewardDialog>(Key, dialog => dialog.Render(kind));
    }

    public static bool IsShow() => Exists(Key);

    private static DailyQuest QuestOf(Kind kind) => kind == Kind.BattleCount ? DailyQuest.Battles : DailyQuest.Crafts;

    private void Render(Kind kind)
    {
        var quest = QuestOf(kind);
        var reward = quest.Advance();
        questImage.Picture = Sprite.Get(kind == Kind.BattleCount ? "icons/Sword" : "icons/Hammer");
        messageText.Text = localize.Get($"{kind}Status", quest.Count, quest.Goal);
        RenderStar(quest.Count, quest.Goal);
        if (reward == 0)
            return;
        messageText.Text += "\n" + localize.Get("Clear");
        PrayerDialog.Show(PrayerKind.Bonus, reward);
    }

    private void RenderStar(int minStarCount, int maxStarCount)
    {
        var size = Math.Min(LargestStar, StarRowWidth / maxStarCount);
        for (var i = 0; i < maxStarCount; i++)
            starPanel.Add(Icon("Star", size)).Tint = i < minStarCount ? Color.White : Color.Hex(0x46467c);
    }
}
