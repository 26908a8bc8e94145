/*
 * Heals nearby viruses through HealLink objects that move between two lists: _healerModules holds
 * the active ones, _spare the idle ones. The scanner's events drive it: a stay event binds a spare
 * link to a target, a remove event returns it, and the process event, raised after both, drops
 * finished links and updates the rest. InitOnCreate has to fill the spare list and subscribe
 * before any of this can work.
 */
using Airship.Engine;
using Airship.Engine.Ui;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The healer: it ties up to three wounded viruses in reach (never another healer) with visible links and heals
/// each by ceil(2 %) of its full hit points every half second. A link ends when its virus is full, dies or leaves
/// the reach, and all end with the healer. While paused the links stay but heal nothing, new ones included.
/// </summary>
public sealed class VenomHealer : VenomCommon
{
    public VenomScanner? Scanner;

    /// <summary>The line the links draw with; the healer keeps one copy per link.</summary>
    public LineStrip[] LineTran = Array.Empty<LineStrip>();

    /// <summary>
    /// Read in InitOnCreate to size the pool, so raising it later adds no links: OnTargetStay also
    /// stops when no spare is left.
    /// </summary>
    public int _maxHealCount = 3;
    public float ScanRadius = 3f;

    private readonly List<HealLink> _healerModules = new(3);
    private readonly List<HealLink> _spare = new(3);
    private float _healFactor = 1f;
    private Action<SceneNode>? _onStay, _onRemove;
    private Action<VenomScanner>? _onProcess;

    public IReadOnlyList<HealLink> Links => _healerModules;

    protected override void InitOnCreate()
    {
        base.InitOnCreate();
        for (int i = 0; i < _maxHealCount; i++) _spare.Add(new HealLink(this, i < LineTran.Length ? LineTran[i] : null));
        _onStay = OnTargetStay;
        _onRemove = OnRemoveTarget;
        _onProcess = _ => StartHealing();
        if (Scanner != null)
        {
            Scanner.Radius = ScanRadius;
            Scanner.EventOnTargetStay.Subscribe(_onStay, this);
            Scanner.EventOnRemoveTarget.Subscribe(_onRemove, this);
            Scanner.EventOnProcessTarget.Subscribe(_onProcess, this);
        }
    }

    public override void InitState(in BallVO ballVO)
    {
        base.InitState(ballVO);
        Scanner?.ResetScan();
        // ResetScan forgets its targets without raising remove events, so links from the earlier
        // life have to be ended here.
        ClearHealerModules();
        _healFactor = 1f;
    }

    public override void FrameStep()
    {
        base.FrameStep();
        // The reach grows with the virus but does not drop below ScanRadius: with the default 3,
        // scale 0.55 or less gives 3 and scale 1.1 gives 6.
        if (Scanner != null) Scanner.Radius = ScanRadius * System.Math.Max(1f, _ballVO.Scale / 0.55f);
    }

    public void OnTargetStay(SceneNode obj)
    {
        if (_isDie || _healerModules.Count >= _maxHealCount || _spare.Count == 0) return;
        var v = obj.GetComponent<VenomCommon>();
        if (v is null || v is VenomHealer || v.GetIsFullHitCount() || v.GetIsDie()) return;
        // The scanner can report the same virus again in later scans, so one already linked is
        // refused or it would take a second link.
        for (int i = 0; i < _healerModules.Count; i++)
            if (ReferenceEquals(_healerModules[i].Target, v)) return;
        var link = _spare[_spare.Count - 1];
        _spare.RemoveAt(_spare.Count - 1);
        link.Bind(v, 0.02f, _healFactor);
        _healerModules.Add(link);
    }

    public void OnRemoveTarget(SceneNode obj)
    {
        var v = obj.GetComponent<VenomCommon>();
        if (v is null) return;
        for (int i = 0; i < _healerModules.Count; i++)
        {
            if (!ReferenceEquals(_healerModules[i].Target, v)) continue;
            RemoveTargetHealer(_healerModules[i]);
            return;
        }
    }

    public void RemoveTargetHealer(HealLink? link)
    {
        // Remove returns false for a link that is not active, so a repeated call cannot put it
        // into the spare list twice.
        if (link is null || !_healerModules.Remove(link)) return;
        link.Destroy();
        _spare.Add(link);
    }

    public void ClearHealerModules()
    {
        for (int i = _healerModules.Count - 1; i >= 0; i--) RemoveTargetHealer(_healerModules[i]);
    }

    public void StartHealing()
    {
        // Walks backwards because a removal shifts the later entries; finished links go first so
        // that they get no update this frame.
        for (int i = _healerModules.Count - 1; i >= 0; i--)
        {
            var link = _healerModules[i];
            if (link.GetIsTargetFullHitCount() || link.GetIsTargetDie()) RemoveTargetHealer(link);
        }
        float dt = Clock.DeltaTime;
        for (int i = 0; i < _healerModules.Count; i++) _healerModules[i].Update(dt);
    }

    public override void OnDie() => ClearHealerModules();

    public override void Pause()
    {
        base.Pause();
        // Kept in a field as well, so that a link bound during the pause starts at 0 too.
        _healFactor = 0f;
        for (int i = 0; i < _healerModules.Count; i++) _healerModules[i].HealFactor = 0f;
    }

    public override void Continue()
    {
        base.Continue();
        _healFactor = 1f;
        for (int i = 0; i < _healerModules.Count; i++) _healerModules[i].HealFactor = 1f;
    }

    protected override void OnDestroy()
    {
        ClearHealerModules();
        base.OnDestroy();
    }
}
