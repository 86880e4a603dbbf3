namespace Quillfen.Engine.Controls;

/// <summary>A node that reacts to presses on itself or below.</summary>
public interface IPressable
{
    void OnPress(Vector2 point);

    /// <param name="isClick">Whether the press ended on this node without having turned into a drag.</param>
    void OnRelease(bool isClick);
}
