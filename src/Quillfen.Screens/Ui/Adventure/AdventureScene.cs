/*
 * Leads the player from a map to an area to a stage, and then loads the battle scene. A tap on a
 * map or area stores the choice in selectMap or selectArea, fills the next list and slides its
 * panel in; TapBack undoes one step and clears that choice. Taps are dropped while IsBusy. A
 * picture load or a confirmation can end much later, so the choice is checked again before it is
 * used.
 */
namespace Quillfen.Screens.Ui;

/// <summary>The choice of a map, an area and a number of stages, on three panels that slide in turn.</summary>
public sealed partial class AdventureScene : GameScene
{
    private static readonly TextList localize = new("AdventureScene");

    private Map? selectMap;
    private Area? selectArea;

    private static GameData Data => DataCenter.data;

    /// <summary>Whether taps are ignored: a panel is sliding, or the screen is on its way out.</summary>
    public bool IsBusy => isAnimation || SceneManager.IsLeaving;

    protected override void Start() => SceneWatcher.BeforeAdShowTime = 0;

    protected override void Render()
    {
        mapSelectListPanel.Render(Data.Maps().Select(StageRow.Of), localize.Get("SelectMap"), null, TapMap);
        TeachFirstRow(HelpBit.SelectMap, mapSelectListPanel, TapMap);
    }

    private void TapMap(int index)
    {
        if (IsBusy)
            return;
        // The maps are asked for afresh, so their order must still match the rows that Render
        // drew.
        selectMap = Data.Maps()[index];
        areaSelectListPanel.Render(selectMap.CanAdventureAreas(), selectMap.GetName(), TapArea);
        SlideForward(mapSelectPanel, areaSelectPanel);
        TeachFirstRow(HelpBit.SelectArea, areaSelectListPanel, row => TapArea(areaSelectListPanel.Items[row]));
    }

    private void TapArea(Area area)
    {
        if (IsBusy)
            return;
        if (area.IsDevelopment)
            AlertDialog.Show(localize.Get("Development"), () => GrantWaitBonus(area));
        else
            OpenStages(area).Forget();
    }

    private static void GrantWaitBonus(Area area)
    {
        // The flag, set below, makes this a single gift, and only an area for which IsFirstMap
        // holds can bring it.
        if (Data.doComeToWaitUpdate || !area.IsFirstMap())
            return;
        PrayerDialog.Show(PrayerKind.WaitUpdateBonus, Settings.ComeWaitUpdatePrayer);
        Data.doComeToWaitUpdate = true;
        Data.AddPrayer(Settings.ComeWaitUpdatePrayer);
    }

    private async Task OpenStages(Area area)
    {
        selectArea = area;
        // Empties the page before it slides in, as the last area's stages would otherwise show
        // while the picture loads.
        stageSelectListPanel.Clear();
        SlideForward(areaSelectPanel, stageSelectPanel);
        var picture = await area.GetSprite();
        // During the load the player may have gone back, which sets selectArea to null, or chosen
        // another area. This result is then out of date.
        if (!IsAlive || selectArea != area)
            return;
        var rows = Enumerable.Range(1, area.FarthestStage).Reverse().Select(stage => StageRow.Of(area, stage));
        stageSelectListPanel.Render(rows, area.GetName(), picture, TapStage);
        TeachFirstRow(HelpBit.SelectStage, stageSelectListPanel, TapStage);
    }

    /// <summary>The newest map, area or farthest stage heads its list, and is the one that a newcomer is shown to take.</summary>
    private static void TeachFirstRow(HelpBit help, ListView list, Action<int> tapped)
    {
        if (list.CellAt(0) is { } row)
            PartialFade.Teach(help, row, () => tapped(0));
    }

    private void TapStage(int index)
    {
        if (IsBusy || selectArea is null)
            return;
        // Undoes the reversed order of the rows: with a farthest stage of 5 they read 5, 4, 3, 2,
        // 1, so index 2 is stage 3.
        var stage = selectArea.FarthestStage - index;
        var price = Adventure.PrayerPrice();
        if (price == 0)
            GoAdventure(stage);
        else
            ConfirmDialog.Show(localize.Get("UsePrayerIfGoAdventure"), () => GoAdventure(stage), price);
    }

    private void GoAdventure(int stage)
    {
        // Checked again, as the confirmation may be answered long after the tap.
        if (selectMap is null || selectArea is null || SceneManager.IsLeaving)
            return;
        Adventure.Start(selectMap, selectArea, stage);
        SceneManager.Load(Scenes.Battle, 0.3f);
        selectArea.ReleaseSprites();
    }

    private void TapBack()
    {
        if (IsBusy)
            return;
        PlayerStatus.PlaySEToCancel();
        // During a slide two pages are active, so this test works only because IsBusy has been
        // ruled out above.
        if (stageSelectPanel.Active)
        {
            selectArea?.ReleaseSprites();
            selectArea = null;
            SlideBack(stageSelectPanel, areaSelectPanel);
        }
        else if (areaSelectPanel.Active)
        {
            selectMap = null;
            SlideBack(areaSelectPanel, mapSelectPanel);
        }
        else
        {
            SceneManager.Load(Scenes.Main, 0.3f);
        }
    }
}
