namespace Quillfen.Screens.Ui;

/// <summary>The notice of gold that the caller has already added.</summary>
public sealed class RewardGoldDialog : Dialog
{
    private const string Key = "Battle/RewardGoldDialog";

    private static readonly TextList localize = new("RewardGoldDialog");

    /// <summary>The least gold for each picture of a heap, from the smallest.</summary>
    private static readonly int[] Heaps = [0, 30, 150, 1_000, 10_000, 100_000];

    private readonly Label titleText;
    private readonly Image heapImage;
    private readonly Label goldText;
    private readonly Label purseFullText;
    private Action? afterCloseCallBack;

    public RewardGoldDialog() => Frame(540, titleText = Title(localize.Get("Title")), withCross: false, body: Column(20,
        new Showcase(300, heapImage = Art(260, 260)),
        goldText = Heading(size: 52).Coloured(ColorExtension.Gold),
        purseFullText = Paragraph(localize.Get("PurseFull")).Hidden(),
        closeButton = OkButton(width: 260)));

    public static void Show(int gold, Action? afterCloseCallBack = null)
    {
        // In place of the opening sound, which would close the sound gate on it.
        PlayerStatus.PlaySEToGold();
        ShowInTurn<RewardGoldDialog>(Key, mute: true, callback: dialog =>
        {
            (dialog.goldText.Text, dialog.afterCloseCallBack) = (localize.Get("Gold", Util.ConvertShowGold(gold)), afterCloseCallBack);
            dialog.heapImage.Picture = Sprite.Get($"offers/Gold{Math.Max(1, Heaps.Count(least => gold >= least))}");
            dialog.heapImage.Add(Burst.OfCoins());
        });
    }

    /// <summary>The notice of gold that had to be left behind.</summary>
    public static void ShowPurseFull(Action? afterCloseCallBack) => ShowInTurn<RewardGoldDialog>(Key, dialog =>
    {
        (dialog.titleText.Text, dialog.afterCloseCallBack) = (localize.Get("PurseFullTitle"), afterCloseCallBack);
        (dialog.heapImage.Picture, dialog.goldText.Active, dialog.purseFullText.Active) = (Sprite.Get("offers/Gold3"), false, true);
    });

    protected override bool BeforeClose()
    {
        PlayerStatus.PlaySEToSelect();
        return true;
    }

    protected override void AfterClose() => afterCloseCallBack?.Invoke();
}
