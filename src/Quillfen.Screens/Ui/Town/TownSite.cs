namespace Quillfen.Screens.Ui;

/// <summary>A building in the picture of the town, with its name on a ribbon.</summary>
public class TownSite : Button
{
    private const float Side = 170;

    private readonly Image picture;
    private readonly Node namePanel;
    private readonly Label nameText;

    /// <param name="x">The centre, from the left edge of the town's picture.</param>
    /// <param name="y">The centre, from its top edge.</param>
    public TownSite(float x, float y) => this.Sized(Side, Side + 30).At(x - Stage.Size.X / 2, Stage.Size.Y / 2 - y - 2).With(
        picture = Art("town/Plot", Side, Side).At(0, 2),
        // A long name's ribbon is wider than the plot, and a tap on it is a tap on the building.
        namePanel = new Image(Ribbon.Parchment).Sized(height: 34).With(nameText = Inked(size: 20).Fill(22, 0)).At(0, -84).Blocking().Hidden());

    /// <summary>The building that stands here; none on an empty plot.</summary>
    protected Building? building { get; private set; }

    public bool IsBuilt => building is not null;

    public virtual void Render(Building? building)
    {
        this.building = building;
        Render(building is null ? "Plot" : $"{building.kind}", building?.GetName());
    }

    /// <summary>Shows a count beside the door, since the upper corner belongs to the neighbour behind.</summary>
    public void ShowBadge(int count)
    {
        BadgeParts.Show(count, this);
        BadgeParts.FindBadgeParts(this)?.At(72, -50);
    }

    public void Render(string pictureName, string? caption)
    {
        picture.Picture = Sprite.Get($"town/{pictureName}");
        (namePanel.Active, nameText.Text) = (caption is not null, caption ?? "");
    }
}
