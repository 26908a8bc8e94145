namespace Airship.Engine.Ui;

/// <summary>A press landed where this node would own a drag (scroll views stop their inertia here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData e);
}
