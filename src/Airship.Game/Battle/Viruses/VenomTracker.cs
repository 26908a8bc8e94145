/*
 * Steers the virus at the ship through a target that the scanner's events set and clear.
 * InitOnCreate subscribes the two handlers, and InitState, which needs the callback made there,
 * readies a spawn and opens a one-second pause during which both handlers do nothing. After that
 * OnPlayerStay and OnPlayerRemove change _target and start the tentacle tweens, while FrameStep
 * reads _target to bend the speed vectors.
 */
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Rendering;
using Airship.Engine.Tweening;
using Airship.Game.Data;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The tracker: once a second has passed since it appeared it notices the ship within four of its own radii and
/// steers at it, at its own speed, while the ship stays in reach. Its ring of tentacles stretches out in a wave
/// from the ship's side when it finds the ship and draws back when it loses it.
/// </summary>
public sealed class VenomTracker : VenomCommon
{
    public VenomScanner? Scanner;
    public Sprite? TentacleSp;
    public SceneNode? TentacleTran;
    /// <summary>
    /// Keep this at 1 or more, and fixed once InitTentacles has run: later runs and
    /// PlayFindTargetAnim fetch this many children by index.
    /// </summary>
    public int TentacleCount = 16;
    public float NormalStateRadius = 0.4f;
    public float TrackedStateRadius = 0.65f;
    public float AnimDuration = 0.3f;
    public float AnimInterval = 0.1f;
    /// <summary>
    /// A multiple of the collider's radius, not a distance: a radius of 0.58 gives a reach of 0.58
    /// * 4 = 2.32.
    /// </summary>
    public float ScanSmallestRadius = 4f;

    private bool _isTentaclesInited;
    private Player? _target;
    private readonly List<SpriteRenderer> _tentacleRenderers = new();
    private bool _isPauseTracking;
    private Sequence _pauseTrackingTimer;
    private Action? _endPause;
    private Action<SceneNode>? _onStay, _onRemove;

    public bool GetIsTracked() => _target != null;
    public bool IsPauseTracking => _isPauseTracking;
    public IReadOnlyList<SpriteRenderer> Tentacles => _tentacleRenderers;

    protected override void InitOnCreate()
    {
        base.InitOnCreate();
        _endPause = () => { _isPauseTracking = false; _pauseTrackingTimer = default; };
        _onStay = OnPlayerStay;
        _onRemove = OnPlayerRemove;
        if (Scanner != null)
        {
            Scanner.LayerMask = 1 << BattleLayers.Player;
            Scanner.EventOnTargetStay.Subscribe(_onStay, this);
            Scanner.EventOnRemoveTarget.Subscribe(_onRemove, this);
        }
    }

    public override void InitState(in BallVO ballVO)
    {
        InitTentacles();
        base.InitState(ballVO);
        Scanner?.ResetScan();
        _target = null;
        _isPauseTracking = true;
        // Without this, a timer left from an earlier spawn could end the new pause early.
        _pauseTrackingTimer.Kill();
        _pauseTrackingTimer = Scene.Tweens.Sequence().AppendInterval(1f).AppendCallback(_endPause!);
    }

    public void InitTentacles()
    {
        if (TentacleTran is null) return;
        float a = 2f * MathF.PI / TentacleCount;
        for (int i = 0; i < TentacleCount; i++)
        {
            SceneNode node;
            if (!_isTentaclesInited)
            {
                node = Scene.CreateNode(i.ToString(System.Globalization.CultureInfo.InvariantCulture), TentacleTran);
                var r = node.AddComponent(new SpriteRenderer { Sprite = TentacleSp, SortingOrder = 10 + OrderOffset });
                node.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
                _tentacleRenderers.Add(r);
            }
            else
            {
                // Later spawns reuse the nodes made by the first, switching on again what
                // ClearTentacles hid.
                node = TentacleTran.GetChild(i);
                node.SetActive(true);
            }
            var t = node.Transform;
            t.DoKill();
            t.LocalPosition = new Vector3(MathF.Cos(a * i), MathF.Sin(a * i), 0f) * NormalStateRadius;
            // Points the tentacle's up axis outward, which LocalUp relies on. With 16 tentacles,
            // child 4 sits at 4 * 22.5 = 90 degrees and gets rotation 0, so its up is +y.
            t.LocalRotation = i * a * (180f / MathF.PI) - 90f;
        }
        _isTentaclesInited = true;
    }

    public void ClearTentacles()
    {
        if (TentacleTran is null) return;
        for (int i = 0; i < TentacleTran.ChildCount; i++) TentacleTran.GetChild(i).SetActive(false);
    }

    public void OnPlayerStay(SceneNode obj)
    {
        // Once a target is held, further stay calls stop here; otherwise each would restart the
        // wave.
        if (_isPauseTracking || _target != null) return;
        _target = obj.GetComponent<Player>();
        if (_target != null) PlayFindTargetAnim();
    }

    public void OnPlayerRemove(SceneNode obj)
    {
        if (_isPauseTracking || obj.GetComponent<Player>() is null) return;
        _target = null;
        PlayMissTargetAnim();
    }

    public override void FrameStep()
    {
        base.FrameStep();
        float r = (_circleCollider2D?.Radius ?? CircleRadius) * ScanSmallestRadius;
        // Done before the target check, because the scanner needs the right reach to find a target
        // at all.
        if (Scanner != null && MathF.Abs(Scanner.Radius - r) > 1e-4f) Scanner.Radius = r;
        if (_target is null || _g.GameState != GameState.Gaming || _isDie || !_isCanHit) return;
        var me = _tran.Position;
        var ship = _target.Transform.Position;
        var d = new Vector2(ship.X - me.X, ship.Y - me.Y);
        float len = d.Length();
        // A ship at the same spot gives a zero direction instead of a division by zero that would
        // put NaN in the speeds.
        var dir = len < 1e-5f ? Vector2.Zero : d / len;
        var desired = new Vector3(dir * _moveSpeed.Length(), 0f);
        // A frame of 0.02 s closes a tenth of the gap to the desired velocity; the clamp stops
        // frames over 0.2 s from overshooting it.
        float t = Math.Clamp(Clock.DeltaTime * 5f, 0f, 1f);
        _curMoveSpeed = Vector3.Lerp(_curMoveSpeed, desired, t);
        _originMoveSpeed = Vector3.Lerp(_originMoveSpeed, desired, t);
    }

    public void PlayFindTargetAnim()
    {
        if (_target is null || TentacleTran is null || !_isTentaclesInited) return;
        var right = _tran.Right;
        var p = _tran.Position;
        var q = _target.Transform.Position;
        var to = new Vector2(q.X - p.X, q.Y - p.Y);
        float s = 0f;
        if (right.Length() * to.Length() >= 1e-15f)
            s = MathF.Atan2(right.X * to.Y - right.Y * to.X, Vector2.Dot(right, to)) * (180f / MathF.PI);
        int count = TentacleCount;
        // The cast truncates towards zero, and the next line wraps negatives into 0 to count - 1.
        // With 16 tentacles, -50 degrees gives -2.2, so k is -2 and o is 14.
        int k = (int)(s / (360f / count));
        int o = ((k + count) % count + count) % count;
        // Runs both ways round from o. With 16, step 0 and step 8 each hit one child twice,
        // harmlessly, as Stretch kills the earlier tween; the last starts after 0.8 s.
        for (int i = 0; i <= count / 2; i++)
        {
            Stretch(TentacleTran.GetChild((o + i) % count).Transform, AnimInterval * i);
            Stretch(TentacleTran.GetChild((o - i + count) % count).Transform, AnimInterval * i);
        }
    }

    private void Stretch(Transform t, float delay)
    {
        t.DoKill();
        var up = LocalUp(t);
        t.DoLocalMove(new Vector3(up * TrackedStateRadius, 0f), AnimDuration).SetDelay(delay);
    }

    private static Vector2 LocalUp(Transform t)
    {
        // The up vector (0, 1) turned by the node's rotation: -90 degrees gives (1, 0).
        var (sin, cos) = MathF.SinCos(t.LocalRotation * (MathF.PI / 180f));
        return new Vector2(-sin, cos);
    }

    public void PlayMissTargetAnim()
    {
        if (TentacleTran is null || !_isTentaclesInited) return;
        for (int i = 0; i < TentacleTran.ChildCount; i++)
        {
            var t = TentacleTran.GetChild(i).Transform;
            t.DoKill();
            t.DoLocalMove(new Vector3(LocalUp(t) * NormalStateRadius, 0f), AnimDuration);
        }
    }

    public override void ChangeColor(Color color)
    {
        base.ChangeColor(color);
        // Reaches only renderers already in the list, so a colour set before the first
        // InitTentacles misses the tentacles.
        for (int i = 0; i < _tentacleRenderers.Count; i++) _tentacleRenderers[i].Color = color;
    }

    public override void Pause()
    {
        base.Pause();
        // Holds the remaining wait: paused at 0.4 s, it still has 0.6 s to run after Continue.
        if (_pauseTrackingTimer.IsActive) _pauseTrackingTimer.Pause();
    }

    public override void Continue()
    {
        base.Continue();
        if (_pauseTrackingTimer.IsActive) _pauseTrackingTimer.Play();
    }

    public override void OnDie()
    {
        _pauseTrackingTimer.Kill();
        _pauseTrackingTimer = default;
        _target = null;
    }
}
