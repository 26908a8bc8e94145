namespace Airship.Engine.Ui;

/// <summary>A press on this node moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
