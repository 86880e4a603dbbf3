namespace Quillfen.Screens.Ui;

public sealed class MainScene : GameScene
{
    public MainScene() => this.With(Backdrop("town/Town"), MainPanel(new Header(IconButton("Settings", 64))));

    protected override void Render()
    {
    }
}
