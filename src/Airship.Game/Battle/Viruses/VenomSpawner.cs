using System.Numerics;
using Airship.Engine;
using Airship.Engine.Tweening;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The spawner: while it is larger than the smallest size it lays small spawner children from its head, two bursts
/// of six, 5 s after it appears and again 13 s after. Children count for the level but drop no coins. A spawner in
/// the lowest fifth of the field lets that slot pass. Its tail trails against its movement.
/// </summary>
public sealed class VenomSpawner : VenomCommon
{
    public SceneNode? Body;
    public SceneNode? Head;

    private const float SpawnPeriod = 5f;
    private const int DivideId = 16;
    private const float SpawningTimeInterval = 0.5f;
    private const int SpawnCount = 6;
    private const int SpawnPeriodCount = 2;
    private const float SpawnRandomAngle = 45f;

    // the lowest fifth of the field (its world half height is 9.6)
    private const float LowestFifthTop = -9.6f + 19.2f / 5f;

    private Sequence m_spawningSeq;
    private Sequence m_preMoveSeq;
    private bool _isSpawningPaused;
    private float _spawningSpeed = 1f, _preMoveSpeed = 1f;
    private Action? _spawnChild;

    public bool IsLaying => m_spawningSeq.IsActive;
    public bool IsSpawningPaused => _isSpawningPaused;

    protected override void InitOnCreate()
    {
        base.InitOnCreate();
        _spawnChild = SpawnChild;
    }

    public override void InitState(in BallVO ballVO)
    {
        base.InitState(ballVO);
        KillSequences();
        _isSpawningPaused = false;
        _spawningSpeed = 1f;
        if (ballVO.DivideCount != 1) SpawnChildren();
        _preMoveSpeed = 1f;
        if (Body != null) Body.Transform.LocalRotation = 0f;
    }

    public void SpawnChildren()
    {
        m_spawningSeq.Kill();
        var seq = Scene.Tweens.Sequence().AppendInterval(SpawnPeriod);
        for (int i = 0; i < SpawnCount; i++) seq.AppendCallback(_spawnChild!).AppendInterval(SpawningTimeInterval);
        m_spawningSeq = seq.SetLoops(SpawnPeriodCount, LoopType.Restart).SetEase(Ease.Linear);
    }

    public bool checkBounds() => _tran.LocalPosition.Y < LowestFifthTop;

    public void SpawnChild()
    {
        if (_isDie || checkBounds()) return;
        var at = Head != null ? Head.Transform.Position : _tran.Position;
        var child = _levelManager.CreateOne(at, DivideId, MathF.Ceiling(_ballVO.HitCount * 0.05f), 1);
        if (child is not VenomSpawner) return;
        float a = Scene.Random.Range(-SpawnRandomAngle, SpawnRandomAngle);
        child.SetMoveSpeed(a, child.GetInitMoveSpeed());
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (Body is null) return;
        var v = new Vector2(_curMoveSpeed.X, _curMoveSpeed.Y);
        // standing still (frozen, pushed, held) gives no direction to turn to
        if (v.LengthSquared() < 1e-10f) return;
        float target = MathF.Atan2(-v.X, v.Y) * (180f / MathF.PI) + 180f;
        var bt = Body.Transform;
        float cur = bt.LocalRotation;
        float delta = ((target - cur) % 360f + 540f) % 360f - 180f;
        bt.LocalRotation = cur + delta * Math.Clamp(Clock.DeltaTime * 20f, 0f, 1f);
    }

    public override void SetMovingPos(Vector3 delta) => base.SetMovingPos(delta * (_spawningSpeed * _preMoveSpeed));

    public override void SetRotate()
    {
        if (RotateQiu is null) return;
        var t = RotateQiu.Transform;
        t.DoKill();
        t.DoRotate(360f, 2f * Math.Max(1, _ballVO.DivideCount), RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    public override void Pause()
    {
        base.Pause();
        if (m_spawningSeq.IsActive) m_spawningSeq.Pause();
        if (m_preMoveSeq.IsActive) m_preMoveSeq.Pause();
        _isSpawningPaused = true;
    }

    public override void Continue()
    {
        base.Continue();
        if (m_spawningSeq.IsActive) m_spawningSeq.Play();
        if (m_preMoveSeq.IsActive) m_preMoveSeq.Play();
        _isSpawningPaused = false;
    }

    public override void OnDie() => KillSequences();

    private void KillSequences()
    {
        m_spawningSeq.Kill();
        m_spawningSeq = default;
        m_preMoveSeq.Kill();
        m_preMoveSeq = default;
    }
}
