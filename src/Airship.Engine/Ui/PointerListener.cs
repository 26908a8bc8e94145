namespace Airship.Engine.Ui;

/// <summary>
/// Pointer events of a node as C# events, for code that wants them without a behaviour of its own. It only takes part
/// in the kinds that have subscribers: with just a click subscribed, a drag from it still goes to a scroll view above.
/// Needs a raycast graphic on the node or below it to be hit. A copy made by cloning starts with no subscribers.
/// </summary>
public sealed class PointerListener : Behaviour, IPointerFilter, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Action<PointerEventData>? Down;
    public event Action<PointerEventData>? Up;
    public event Action<PointerEventData>? Click;
    public event Action<PointerEventData>? Enter;
    public event Action<PointerEventData>? Exit;
    public event Action<PointerEventData>? BeginDrag;
    public event Action<PointerEventData>? Drag;
    public event Action<PointerEventData>? EndDrag;

    public bool Handles(PointerEventKind kind) => kind switch
    {
        // the press handler is also the one that hears the release
        PointerEventKind.Down or PointerEventKind.Up => Down != null || Up != null,
        PointerEventKind.Click => Click != null,
        PointerEventKind.BeginDrag or PointerEventKind.Drag or PointerEventKind.EndDrag =>
            BeginDrag != null || Drag != null || EndDrag != null,
        PointerEventKind.Enter => Enter != null,
        PointerEventKind.Exit => Exit != null,
        _ => false,
    };

    public void OnPointerDown(PointerEventData e) => Down?.Invoke(e);
    public void OnPointerUp(PointerEventData e) => Up?.Invoke(e);
    public void OnPointerClick(PointerEventData e) => Click?.Invoke(e);
    public void OnPointerEnter(PointerEventData e) => Enter?.Invoke(e);
    public void OnPointerExit(PointerEventData e) => Exit?.Invoke(e);
    public void OnBeginDrag(PointerEventData e) => BeginDrag?.Invoke(e);
    public void OnDrag(PointerEventData e) => Drag?.Invoke(e);
    public void OnEndDrag(PointerEventData e) => EndDrag?.Invoke(e);

    protected internal override void OnCloned(Behaviour source)
    {
        Down = Up = Click = Enter = Exit = BeginDrag = Drag = EndDrag = null;
    }
}
