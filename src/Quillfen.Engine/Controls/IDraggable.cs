namespace Quillfen.Engine.Controls;

/// <summary>A node that follows a drag which began on itself or below.</summary>
public interface IDraggable
{
    void OnDrag(Vector2 from, Vector2 to);

    void OnDragEnd();
}
