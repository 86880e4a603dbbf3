namespace Quillfen.Screens.Ui;

/// <summary>The choice of a map, an area and a number of stages, on three panels that slide in turn.</summary>
public sealed partial class AdventureScene : GameScene
{
    private const float SlideTime = 0.4f;
    private const float OffScreen = 1000;
    private static readonly TextList localize = new("AdventureScene");

    private Map? selectMap;
    private Area? selectArea;
    private bool isAnimation;

    private static GameData Data => DataCenter.data;

    /// <summary>Whether taps are ignored: a panel is sliding, or the screen is on its way out.</summary>
    public bool IsBusy => isAnimation || SceneManager.IsLeaving;

    protected override void Start() => SceneWatcher.BeforeAdShowTime = 0;

    protected override void Render()
    {
        mapSelectListPanel.Render(Data.Maps().Select(MapRow), localize.Get("SelectMap"), null, TapMap);
        Help.Show(HelpBit.SelectMap);
    }

    private static StageRow MapRow(Map map)
    {
        var areas = map.Master.areas.Count(area => !area.isDevelopment);
        var icon = areas > 0 && map.ClearAreaCount >= areas ? "Crown" : "Flag";
        return new StageRow(map.GetName(), icon, areas > 0 ? $"{map.ClearAreaCount}/{areas}" : "") { Picture = Sprite.Find($"maps/{map.MasterName}") };
    }

    private static StageRow RowOf(Area area, int stage)
    {
        var isBoss = stage == area.MaxStage;
        var isCleared = isBoss ? area.IsClear : stage <= area.clearStage;
        var note = isBoss ? localize.Get("Boss") : isCleared ? localize.Get("Cleared") : "";
        return new StageRow(localize.Get("Stage", stage), isBoss ? "Skull" : isCleared ? "Check" : "Flag", note) { IsNext = stage == FarthestStage(area) };
    }

    private static int FarthestStage(Area area) => Math.Min(area.MaxStage, area.clearStage + 1);

    private void TapMap(int index)
    {
        if (IsBusy)
            return;
        selectMap = Data.Maps()[index];
        areaSelectListPanel.Render(selectMap.CanAdventureAreas(), selectMap.GetName(), TapArea);
        Slide(mapSelectPanel, areaSelectPanel, from: OffScreen);
        Help.Show(HelpBit.SelectArea);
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
        if (Data.doComeToWaitUpdate || !area.IsFirstMap())
            return;
        PrayerDialog.Show(PrayerKind.WaitUpdateBonus, Settings.ComeWaitUpdatePrayer);
        Data.doComeToWaitUpdate = true;
        Data.AddPrayer(Settings.ComeWaitUpdatePrayer);
    }

    private async Task OpenStages(Area area)
    {
        selectArea = area;
        stageSelectListPanel.Clear();
        Slide(areaSelectPanel, stageSelectPanel, from: OffScreen);
        var picture = await area.GetSprite();
        if (!IsAlive || selectArea != area)
            return;
        var rows = Enumerable.Range(1, FarthestStage(area)).Reverse().Select(stage => RowOf(area, stage));
        stageSelectListPanel.Render(rows, area.GetName(), picture, TapStage);
        Help.Show(HelpBit.SelectStage);
    }

    private void TapStage(int index)
    {
        if (IsBusy || selectArea is null)
            return;
        var stage = FarthestStage(selectArea) - index;
        var price = Adventure.PrayerPrice();
        if (price == 0)
            GoAdventure(stage);
        else
            ConfirmDialog.Show(localize.Get("UsePrayerIfGoAdventure"), () => GoAdventure(stage), price);
    }

    private void GoAdventure(int stage)
    {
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
        if (stageSelectPanel.Active)
        {
            selectArea?.ReleaseSprites();
            selectArea = null;
            Slide(stageSelectPanel, areaSelectPanel, from: -OffScreen);
        }
        else if (areaSelectPanel.Active)
        {
            selectMap = null;
            Slide(areaSelectPanel, mapSelectPanel, from: -OffScreen);
        }
        else
        {
            SceneManager.Load(Scenes.Main, 0.3f);
        }
    }

    /// <summary>Brings a panel in from one side, while the other leaves by the opposite one.</summary>
    private void Slide(Node leaving, Node coming, float from)
    {
        (isAnimation, coming.Active) = (true, true);
        StartRoutine(UI.Sequence(
            UI.Tween(SlideTime, progress => (leaving.Offset, coming.Offset) = (new Vector2(-from * progress, 0), new Vector2(from * (1 - progress), 0))),
            UI.Do(() => (isAnimation, leaving.Active) = (false, false))));
    }
}
