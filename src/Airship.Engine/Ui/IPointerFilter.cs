namespace Airship.Engine.Ui;

/// <summary>
/// Lets a handler say per event kind whether it wants the event at all. One that does not is passed over, as if it
/// had no such handler, so a click listener on a list item leaves the list's drag to the scroll view.
/// </summary>
public interface IPointerFilter
{
    bool Handles(PointerEventKind kind);
}
