namespace Quillfen.Engine.Tree;

/// <summary>The canvas and its layers, from back to front: the scene, what outlives scenes, the scene's dialogs, and the overlay.</summary>
public static class Stage
{
    public const float FixedStep = 0.02f;

    public static readonly Vector2 Size = new(720, 1280);

    private static readonly List<Node> stepping = [];
    private static float fixedTime;
    private static bool isLayingOut;

    static Stage()
    {
        Build();
        MainLoop.Updating += Step;
        Host.OnReset(() =>
        {
            Root.Destroy();
            Build();
        });
    }

    public static Node Root { get; private set; } = null!;

    /// <summary>Holds the current scene.</summary>
    public static Node Scenes { get; private set; } = null!;

    /// <summary>Holds what outlives scenes and stands behind their dialogs.</summary>
    public static Node Persistent { get; private set; } = null!;

    /// <summary>Holds the dialogs, and is emptied with the scene.</summary>
    public static Node Dialogs { get; private set; } = null!;

    /// <summary>Holds what outlives scenes and stands in front of everything.</summary>
    public static Node Overlay { get; private set; } = null!;

    /// <summary>The nodes that stop the pointer at a canvas point, front-most first.</summary>
    public static List<Node> HitsAt(Vector2 point)
    {
        LayOut();
        List<Node> hits = [];
        Root.CollectHits(point, hits);
        return hits;
    }

    public static Node? FrontAt(Vector2 point) => HitsAt(point).FirstOrDefault();

    /// <summary>Brings the layout up to date. It costs nothing when nothing has changed.</summary>
    public static void LayOut()
    {
        if (isLayingOut)
            return;
        isLayingOut = true;
        try
        {
            Root.Arrange(Vector2.Zero, Size);
        }
        finally
        {
            isLayingOut = false;
        }
    }

    private static void Build()
    {
        Root = new Node().Named("Stage").Clipping().With(
            Scenes = Layer("Scenes"),
            Persistent = Layer("Persistent"),
            Dialogs = Layer("MainCanvas"),
            Overlay = Layer("Overlay"));
        fixedTime = 0;

        static Node Layer(string name) => new Node().Named(name).Fill();
    }

    private static void Step()
    {
        Input.Step();

        fixedTime += MainLoop.DeltaTime;
        var fixedSteps = (int)(fixedTime / FixedStep);
        fixedTime -= fixedSteps * FixedStep;

        Root.CollectActive(stepping);
        foreach (var node in stepping)
            node.StepStart();
        foreach (var node in stepping)
            node.StepFrame(fixedSteps);
        stepping.Clear();
    }
}
