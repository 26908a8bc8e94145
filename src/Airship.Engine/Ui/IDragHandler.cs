namespace Airship.Engine.Ui;

/// <summary>The pointer moved during a drag this node owns. A node with this handler owns drags that start on it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
