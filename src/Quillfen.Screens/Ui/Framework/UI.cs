namespace Quillfen.Screens.Ui;

/// <summary>The canvas, the hit tests and the tweens that every screen shares.</summary>
public static partial class UI
{
    /// <summary>The parent of the dialogs.</summary>
    public static Node MainCanvasObject() => Stage.Dialogs;

    /// <summary>The scene's main panel, which makes room for the banner.</summary>
    public static Node? BaseUIObject() => Stage.Scenes.Find("MainPanel");

    /// <summary>The objects under the pointer, front-most first.</summary>
    public static List<Node> GetTapGameObjects() => Stage.HitsAt(Input.Position);

    public static bool IsTapFrontGameObject(Node? target) => target is not null && Stage.FrontAt(Input.Position) == target;

    /// <summary>Whether the pointer is over the target, covered or not.</summary>
    public static bool IsTapGameObject(Node target) => target.IsShown && target.Contains(Input.Position);

    public static bool IsPointerOverGameObject() => Input.PointerHeld && GetTapGameObjects().Count > 0;

    public static bool IsCameraControll() => !IsPointerOverGameObject();

    public static bool IsFieldControll() => !PlayerStatus.UsingCamera && GetTapGameObjects().Count == 0;

    public static void SetStretchedRectOffset(Node rect, float left, float top, float right, float bottom) => rect.Fill(left, top, right, bottom);

    public static void SetParentSize(Node rect) => (rect.Fill().Rotation, rect.Scale) = (0, Vector2.One);

    /// <summary>A window has no notches, so its safe area is the whole canvas.</summary>
    public static void SetSafeAreaSize(Node target, bool insertMargin) => target.Fill(insertMargin ? 20 : 0);

    /// <summary>Builds the piece again, beside the source and placed like it.</summary>
    public static T Clone<T>(T source) where T : Node, new()
    {
        var copy = new T
        {
            AnchorMin = source.AnchorMin,
            AnchorMax = source.AnchorMax,
            Pivot = source.Pivot,
            Position = source.Position,
            Size = source.Size,
            Zoom = source.Zoom,
            Scale = source.Scale,
        };
        return source.Parent?.Add(copy) ?? copy;
    }
}
