namespace Airship.Engine.Ui;

/// <summary>Receives a press and release on the same control, unless a drag took the press over.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
