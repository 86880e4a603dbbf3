/*
 * Shows one area as a tappable card with its title, a crown when it is clear, a background and the
 * defeated monsters. SetData stores the area and callback and starts Render, which writes the text
 * at once and adds the pictures when they have loaded. Since the cell can be given another area
 * meanwhile, the field area tells which load still counts.
 */
namespace Quillfen.Screens.Ui;

/// <summary>A view of an area, with the monsters that the player has defeated there.</summary>
public sealed class AreaCellView : Node
{
    private const float MonstersWidth = 630;

    private readonly Button tapButton;
    private readonly Image backgroundImage;
    private readonly Label titleText;
    private readonly Node clearImage;
    private readonly Stack monsterImagesPanel;
    private SelectedDelegate? callback;
    private Area? area;

    public AreaCellView()
    {
        tapButton = Add(new Button(Plates.Panel).Fill(4).With(
            backgroundImage = new Image().Fill(5),
            new Image(Plates.Veil).Sized(height: 52).Pin(Anchor.TopLeft, 16, -16).With(
                Row(8, clearImage = Icon("Crown", 38), titleText = Line(size: 28)).Fill(20, 0)),
            new Image(Plates.Veil).Sized(52, 52).Pin(Anchor.TopRight, -16, -16).With(Icon("Next", 30)),
            monsterImagesPanel = Row(0).Toward(Anchor.Bottom).DockBottom(MonsterImage.LargestSize, inset: 14)));
        tapButton.OnClickWithNgDouble(this, TapButton);
    }

    public delegate void SelectedDelegate(Area area);

    public void SetData(Area area, SelectedDelegate callback)
    {
        (this.area, this.callback) = (area, callback);
        Render(area).Forget();
    }

    private void TapButton()
    {
        if (area is not null)
            callback?.Invoke(area);
    }

    private async Task Render(Area drawn)
    {
        (titleText.Text, clearImage.Active, backgroundImage.Picture) = (drawn.GetName(), drawn.IsClear, null);
        // Removes the last area's monsters now, so they do not stand under the new title during
        // the load.
        monsterImagesPanel.DestroyChildren();
        var picture = await drawn.GetSprite();
        var defeated = (await drawn.GetMonsters()).FindAll(drawn.IsDefeatedMonster);
        if (!IsAlive || area != drawn)
            return;
        backgroundImage.Picture = picture is null ? null : new Cropped(picture, new Vector2(360, 390), 720, Radius: 11);
        // Cleared again, because two passes for the same area can both get past the check above
        // and would add the monsters twice.
        monsterImagesPanel.DestroyChildren();
        // Shares the width out: 7 monsters get 90 each, while 3 would get 210 and are held to 140
        // by MonsterImage.
        foreach (var monster in defeated)
            MonsterImage.Create(monster.GetSprite(), monsterImagesPanel, MonstersWidth / defeated.Count);
    }
}
