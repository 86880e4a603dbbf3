namespace Quillfen.Screens.Ui;

public static class GameObjectExtentions
{
    /// <summary>Sets the opacity of an object and everything below it.</summary>
    public static void SetAlpha(this Node target, float alpha) => target.Alpha = alpha;
}
