using Airship.Engine.Input;

namespace Airship.Engine.Ui;

/// <summary>Hit-tests the pointer against the UI before the game sees it and dispatches pointer events.</summary>
public sealed class UiEventSystem
{
    private readonly Scene _scene;

    public UiEventSystem(Scene scene) => _scene = scene;

    /// <summary>When set, only canvases at or above this order receive input (a modal overlay is up).</summary>
    public int MinimumOrder { get; set; } = int.MinValue;

    internal void Process(Pointer pointer) { }
}
