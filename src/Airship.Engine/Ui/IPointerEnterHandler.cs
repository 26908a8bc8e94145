namespace Airship.Engine.Ui;

/// <summary>The pointer came over this node or a descendant.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}
