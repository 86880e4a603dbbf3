/*
 * Builds the three pages of the adventure screen, which the rest of the class fills and slides.
 * Maps and stages share StageSelectList with different row heights, and areas have a list of their
 * own. Only the map page starts visible; TapBack later tells from the pages' Active flags where
 * the player is, so that start state matters.
 */
namespace Quillfen.Screens.Ui;

public sealed partial class AdventureScene
{
    private const float MapRowHeight = 226;

    private readonly Node mapSelectPanel;
    private readonly StageSelectList mapSelectListPanel;
    private readonly Node areaSelectPanel;
    private readonly AreaSelectList areaSelectListPanel;
    private readonly Node stageSelectPanel;
    private readonly StageSelectList stageSelectListPanel;
    private readonly Button backButton;

    public AdventureScene()
    {
        var (mapTitle, areaTitle, stageTitle) = (Inked(size: 30), Inked(size: 30), Inked(size: 30));
        // Made before the list because two places need it: the list sets its picture on Render,
        // and the layout below puts it above the rows.
        var view = new Image();
        mapSelectListPanel = new StageSelectList(mapTitle, MapRowHeight);
        areaSelectListPanel = new AreaSelectList(areaTitle);
        stageSelectListPanel = new StageSelectList(stageTitle, StageSelectList.Height, view);
        this.With(
            Backdrop("town/WorldMap"),
            MainPanel(
                mapSelectPanel = Page(mapTitle, mapSelectListPanel.Grow()),
                areaSelectPanel = Page(areaTitle, areaSelectListPanel.Grow()).Hidden(),
                stageSelectPanel = Page(stageTitle, Panel(Plates.Panel, padding: 12, body: Column(8,
                    new Image(Plates.Well).Grow().With(view.Fill(2).Floating()),
                    Quiet(localize.Get("HowFar")).Sized(height: 34),
                    stageSelectListPanel)).Grow()).Hidden(),
                new Header(),
                backButton = PlateButton(Plates.Button, Icon("Back", 36), Line(CommonTexts.Back, 28)).Sized(220, TapSize).Pin(Anchor.BottomLeft, 24, 14)));
        backButton.OnClickWithNgDouble(this, 500, TapBack);
    }

    /// <summary>
    /// The bottom inset clears the back button, which is TapSize high and stands 14 from the edge,
    /// by 12.
    /// </summary>
    private static Stack Page(Label title, Node body) => Column(10, Ribboned(title, 64).Sized(500, 64), body).Fill(24, Header.Height + 16, 24, TapSize + 26);
}
