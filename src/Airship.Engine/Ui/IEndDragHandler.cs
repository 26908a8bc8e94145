namespace Airship.Engine.Ui;

/// <summary>A drag this node owned ended (release or cancellation).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
