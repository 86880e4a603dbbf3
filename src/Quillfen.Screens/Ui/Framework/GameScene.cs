namespace Quillfen.Screens.Ui;

/// <summary>A screen that shows the player's game. It draws itself once, in the first frame in which that game is loaded.</summary>
public abstract class GameScene : Node
{
    private readonly UI.FirstRanderChecker firstRanderChecker = new();

    /// <summary>The panel for everything but the backdrop. Its bottom edge rises by 100 units while the banner shows.</summary>
    protected static Node MainPanel(params IEnumerable<Node> content) => new SafeAreaPanel().With(new Node().Named("MainPanel").Fill().With(content));

    protected abstract void Render();

    protected override void Update()
    {
        if (firstRanderChecker.CanRender())
            Render();
    }
}
