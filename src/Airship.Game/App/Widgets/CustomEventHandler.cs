using Airship.Engine;
using Airship.Engine.Ui;

namespace Airship.Game.App;

/// <summary>
/// Forwards the node's pointer events to whichever of its six actions are set; it takes part only in the kinds
/// that have an action, so a drag still reaches a scroll view above it when only a click is wanted.
/// </summary>
public sealed class CustomEventHandler : Behaviour, IPointerFilter, IDragHandler, IPointerClickHandler,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Action<PointerEventData>? ActionDrag;
    public Action<PointerEventData>? ActionPointerClick;
    public Action<PointerEventData>? ActionPointerDown;
    public Action<PointerEventData>? ActionPointerUp;
    public Action<PointerEventData>? ActionPointerEnter;
    public Action<PointerEventData>? ActionPointerExit;

    public bool Handles(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down or PointerEventKind.Up => ActionPointerDown != null || ActionPointerUp != null,
        PointerEventKind.Click => ActionPointerClick != null,
        PointerEventKind.BeginDrag or PointerEventKind.Drag or PointerEventKind.EndDrag => ActionDrag != null,
        PointerEventKind.Enter => ActionPointerEnter != null,
        PointerEventKind.Exit => ActionPointerExit != null,
        _ => false,
    };

    public void OnDrag(PointerEventData e) => ActionDrag?.Invoke(e);
    public void OnPointerClick(PointerEventData e) => ActionPointerClick?.Invoke(e);
    public void OnPointerDown(PointerEventData e) => ActionPointerDown?.Invoke(e);
    public void OnPointerUp(PointerEventData e) => ActionPointerUp?.Invoke(e);
    public void OnPointerEnter(PointerEventData e) => ActionPointerEnter?.Invoke(e);
    public void OnPointerExit(PointerEventData e) => ActionPointerExit?.Invoke(e);

    protected override void OnCloned(Behaviour source)
    {
        ActionDrag = ActionPointerClick = ActionPointerDown = ActionPointerUp = ActionPointerEnter = ActionPointerExit = null;
    }
}
