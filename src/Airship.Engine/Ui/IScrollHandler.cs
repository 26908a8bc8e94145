namespace Airship.Engine.Ui;

/// <summary>The mouse wheel turned over this node; see PointerEventData.ScrollDelta.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
