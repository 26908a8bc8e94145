namespace Airship.Engine.Ui;

/// <summary>Receives the release (or cancellation) of a press this node took.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
