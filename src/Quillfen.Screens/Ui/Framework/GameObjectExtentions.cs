namespace Quillfen.Screens.Ui;

/// <summary>Shorthands for any node of a screen.</summary>
public static class GameObjectExtentions
{
    /// <summary>Sets the opacity of an object and everything below it.</summary>
    public static void SetAlpha(this Node target, float alpha) => target.Alpha = alpha;

    /// <inheritdoc cref="UI.Clone"/>
    public static T Clone<T>(this T source) where T : Node, new() => UI.Clone(source);
}
