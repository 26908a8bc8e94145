using System.Numerics;
using Airship.Engine.Rendering;

namespace Airship.Engine.Tweening;

/// <summary>
/// The Do* shortcuts that start a tween on a transform, a tint, an alpha or a UI rect. Each tween is known by the
/// object it drives (a transform's tweens by the transform), so <c>transform.DoKill()</c> or
/// <c>scene.Tweens.Kill(sprite)</c> stops them. Transforms find their runner through their node; for a colour,
/// alpha or rect target that is not an attached behaviour or a transform, pass the runner.
/// </summary>
public static class TweenExtensions
{
    private const byte X = 1, Y = 2, XY = 3, All = 0xF, A = 8;

    // ---------------- transform: move ----------------

    public static Tween DoMove(this Transform t, Vector3 to, float duration) =>
        Make(t, TweenCore.Kind.Position, new Vector4(to, 0f), duration, All);

    /// <summary>Moves in x and y; z (the depth) is left alone.</summary>
    public static Tween DoMove(this Transform t, Vector2 to, float duration) =>
        Make(t, TweenCore.Kind.Position, new Vector4(to, 0f, 0f), duration, XY);

    public static Tween DoMoveX(this Transform t, float to, float duration) =>
        Make(t, TweenCore.Kind.Position, new Vector4(to, 0f, 0f, 0f), duration, X);

    public static Tween DoMoveY(this Transform t, float to, float duration) =>
        Make(t, TweenCore.Kind.Position, new Vector4(0f, to, 0f, 0f), duration, Y);

    public static Tween DoLocalMove(this Transform t, Vector3 to, float duration) =>
        Make(t, TweenCore.Kind.LocalPosition, new Vector4(to, 0f), duration, All);

    public static Tween DoLocalMove(this Transform t, Vector2 to, float duration) =>
        Make(t, TweenCore.Kind.LocalPosition, new Vector4(to, 0f, 0f), duration, XY);

    public static Tween DoLocalMoveX(this Transform t, float to, float duration) =>
        Make(t, TweenCore.Kind.LocalPosition, new Vector4(to, 0f, 0f, 0f), duration, X);

    public static Tween DoLocalMoveY(this Transform t, float to, float duration) =>
        Make(t, TweenCore.Kind.LocalPosition, new Vector4(0f, to, 0f, 0f), duration, Y);

    // ---------------- transform: scale and rotation ----------------

    public static Tween DoScale(this Transform t, float to, float duration) =>
        Make(t, TweenCore.Kind.LocalScale, new Vector4(to, to, to, 0f), duration, All);

    public static Tween DoScale(this Transform t, Vector3 to, float duration) =>
        Make(t, TweenCore.Kind.LocalScale, new Vector4(to, 0f), duration, All);

    public static Tween DoScaleX(this Transform t, float to, float duration) =>
        Make(t, TweenCore.Kind.LocalScale, new Vector4(to, 0f, 0f, 0f), duration, X);

    public static Tween DoScaleY(this Transform t, float to, float duration) =>
        Make(t, TweenCore.Kind.LocalScale, new Vector4(0f, to, 0f, 0f), duration, Y);

    /// <summary>Turns the world z rotation to <paramref name="angle"/> degrees. For a turn by an angle add
    /// <c>SetRelative()</c>; for endless spins, <c>DoRotate(360, d, RotateMode.FastBeyond360).SetRelative().SetLoops(-1, LoopType.Incremental)</c>.</summary>
    public static Tween DoRotate(this Transform t, float angle, float duration, RotateMode mode = RotateMode.Fast) =>
        MakeRotate(t, TweenCore.Kind.Rotation, angle, duration, mode);

    public static Tween DoLocalRotate(this Transform t, float angle, float duration, RotateMode mode = RotateMode.Fast) =>
        MakeRotate(t, TweenCore.Kind.LocalRotation, angle, duration, mode);

    // ---------------- transform: paths ----------------

    /// <summary>Moves through <paramref name="waypoints"/> (world space) along a Catmull-Rom curve that starts where
    /// the transform is, at a near-even speed. The points are copied.</summary>
    public static Tween DoPath(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration) =>
        MakePath(t, TweenCore.Kind.Path, waypoints, duration);

    public static Tween DoLocalPath(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration) =>
        MakePath(t, TweenCore.Kind.LocalPath, waypoints, duration);

    // ---------------- transform: shakes ----------------

    /// <summary>
    /// Shakes the local position in x and y: ⌈vibrato·duration⌉ legs, each as long as <paramref name="strength"/> (shrinking
    /// to nothing with <paramref name="fadeOut"/>), each within <paramref name="randomness"/> degrees of the reverse of
    /// the last, drawn from the scene's cosmetic randomness; with <paramref name="snapping"/> the offsets are whole
    /// numbers. It ends exactly where it started. A new shake of the position replaces a running one, putting it back first.
    /// </summary>
    public static Tween DoShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        MakeShake(t, TweenCore.Kind.ShakePosition, duration, strength, vibrato, randomness, snapping, fadeOut, XY);

    /// <summary>Shakes the local z rotation by up to <c>strength.Z</c> degrees, as <see cref="DoShakePosition"/>.</summary>
    public static Tween DoShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        MakeShake(t, TweenCore.Kind.ShakeRotation, duration, strength, vibrato, randomness, snapping, fadeOut, All);

    /// <summary>Shakes the local scale in x and y, as <see cref="DoShakePosition"/>.</summary>
    public static Tween DoShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        MakeShake(t, TweenCore.Kind.ShakeScale, duration, strength, vibrato, randomness, snapping, fadeOut, XY);

    /// <summary>Kills the tweens known by this transform; see <see cref="TweenRunner.Kill"/>.</summary>
    public static int DoKill(this Transform t, bool complete = false) => RunnerOf(t).Kill(t, complete);

    // ---------------- colour, alpha, anchored position ----------------

    /// <summary>Tweens the whole tint, alpha included.</summary>
    public static Tween DoColor(this IColorTarget target, Color to, float duration, TweenRunner? runner = null) =>
        MakeSubject(target, runner, TweenCore.Kind.Color, TweenCore.ToVector(to), duration, All);

    /// <summary>Tweens the tint's alpha only.</summary>
    public static Tween DoFade(this IColorTarget target, float alpha, float duration, TweenRunner? runner = null) =>
        MakeSubject(target, runner, TweenCore.Kind.Color, new Vector4(0f, 0f, 0f, alpha), duration, A);

    public static Tween DoFade(this IAlphaTarget target, float alpha, float duration, TweenRunner? runner = null) =>
        MakeSubject(target, runner, TweenCore.Kind.Alpha, new Vector4(alpha, 0f, 0f, 0f), duration, All);

    public static Tween DoAnchorPos(this IAnchoredTarget target, Vector2 to, float duration, TweenRunner? runner = null) =>
        MakeSubject(target, runner, TweenCore.Kind.Anchored, new Vector4(to, 0f, 0f), duration, All);

    public static Tween DoAnchorPosX(this IAnchoredTarget target, float to, float duration, TweenRunner? runner = null) =>
        MakeSubject(target, runner, TweenCore.Kind.Anchored, new Vector4(to, 0f, 0f, 0f), duration, X);

    public static Tween DoAnchorPosY(this IAnchoredTarget target, float to, float duration, TweenRunner? runner = null) =>
        MakeSubject(target, runner, TweenCore.Kind.Anchored, new Vector4(0f, to, 0f, 0f), duration, Y);

    // ---------------- plumbing ----------------

    private static TweenRunner RunnerOf(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return t.Node?.Scene.Tweens ?? throw new InvalidOperationException("the transform is not on a scene node");
    }

    private static TweenRunner RunnerOf(object target, TweenRunner? runner)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (runner != null) return runner;
        return target switch
        {
            Behaviour { Node: { } n } => n.Scene.Tweens,
            Transform { Node: { } n } => n.Scene.Tweens,
            _ => throw new ArgumentException(
                "this target is neither an attached behaviour nor a transform: pass the runner", nameof(target)),
        };
    }

    private static Tween Make(Transform t, TweenCore.Kind kind, Vector4 end, float duration, byte mask) =>
        new(RunnerOf(t).RentTransform(kind, t, end, duration, mask));

    private static Tween MakeRotate(Transform t, TweenCore.Kind kind, float angle, float duration, RotateMode mode)
    {
        var core = RunnerOf(t).RentTransform(kind, t, new Vector4(angle, 0f, 0f, 0f), duration, All);
        core.RotateMode = mode;
        return new Tween(core);
    }

    private static Tween MakePath(Transform t, TweenCore.Kind kind, ReadOnlySpan<Vector3> waypoints, float duration)
    {
        var core = RunnerOf(t).RentTransform(kind, t, default, duration, All);
        core.SetPoints(waypoints);
        return new Tween(core);
    }

    private static Tween MakeShake(Transform t, TweenCore.Kind kind, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut, byte mask)
    {
        var runner = RunnerOf(t);
        runner.StopShakes(kind, t);
        var core = runner.RentTransform(kind, t, default, duration, mask);
        core.Ease = Ease.Linear;
        core.ShakeStrength = strength;
        core.ShakeVibrato = Math.Max(0, vibrato);
        core.ShakeRandomness = randomness;
        core.ShakeSnapping = snapping;
        core.ShakeFadeOut = fadeOut;
        return new Tween(core);
    }

    private static Tween MakeSubject(object target, TweenRunner? runner, TweenCore.Kind kind, Vector4 end, float duration, byte mask) =>
        new(RunnerOf(target, runner).RentSubject(kind, target, end, duration, mask));
}
