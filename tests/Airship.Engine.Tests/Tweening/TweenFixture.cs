/*
 * Gives the tween tests a scene whose time moves only when a test calls Step, so frame counts and
 * tween values can be predicted. Callbacks made by Record write into Events with the frame they
 * ran on, which lets a test check order and timing together. The small behaviours below supply
 * tween targets and a way to run test code inside Update.
 */
using System.Numerics;
using Airship.Engine.Core;
using Airship.Engine.Hosting;
using Airship.Engine.Tweening;

namespace Airship.Engine.Tests.Tweening;

/// <summary>A headless scene with one float to tween, an event log stamped with the frame, and the log's lines.</summary>
internal sealed class TweenFixture
{
    public readonly HeadlessHost Host;
    public readonly List<string> Events = new();
    public readonly List<string> Errors = new();
    public readonly List<string> Warnings = new();
    public float Value;

    public TweenFixture()
    {
        var log = new Log();
        // The handler is attached before the host is built, so messages logged during its
        // construction are caught too. Levels other than error and warning are dropped.
        log.AddHandler((message, _, level) =>
        {
            if (level == LogLevel.Error) Errors.Add(message);
            else if (level == LogLevel.Warning) Warnings.Add(message);
        });
        Host = new HeadlessHost(log: log);
    }

    public TweenRunner Tweens => Host.Scene.Tweens;
    public long Frame => Host.Scene.Clock.FrameCount;

    public SceneNode Node(string name = "n", float x = 0f, float y = 0f)
    {
        var node = Host.Scene.CreateNode(name);
        node.Transform.LocalPosition = new Vector3(x, y, 0f);
        return node;
    }

    /// <summary>A linear tween of <see cref="Value"/>.</summary>
    public Tween Float(float to, float duration) =>
        Tweens.To(() => Value, v => Value = v, to, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The frame is read when the returned action runs, not when Record is called.
    /// </summary>
    public Action Record(string name) => () => Events.Add(name + "@" + Frame.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Step(int frames = 1) => Host.Step(frames);
}

internal sealed class AlphaProbe : Behaviour, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}

internal sealed class RectProbe : Behaviour, IAnchoredTarget
{
    public Vector2 AnchoredPosition { get; set; }
}

internal sealed class UpdateHook : Behaviour
{
    public Action? OnUpdate;
    protected internal override void Update() => OnUpdate?.Invoke();
}
