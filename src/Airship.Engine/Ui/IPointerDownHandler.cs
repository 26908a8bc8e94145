namespace Airship.Engine.Ui;

/// <summary>Receives the press that landed on this node or a descendant (the nearest such handler wins).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
