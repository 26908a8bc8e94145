namespace Airship.Engine.Ui;

/// <summary>
/// A clickable control: a press and release on it (no drag taken over by a scroll view in between) runs
/// <see cref="OnClick"/>'s handlers in the order they were added. A copy of a button starts with no handlers; to make a
/// stand-in act like the original, add <c>original.OnClick.Invoke</c> to it.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => OnClick = new UiEvent(this);

    public UiEvent OnClick { get; private set; }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    protected internal override void OnCloned(Behaviour source)
    {
        base.OnCloned(source);
        OnClick = new UiEvent(this);
    }
}
