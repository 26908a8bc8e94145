namespace Airship.Engine.Ui;

/// <summary>The pointer left this node and its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}
