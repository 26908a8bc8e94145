/*
 * Slows the ship and draws a line to it, driven by the scanner's events. A stay event only stores
 * the ship; the process event, raised later in the same scan step, applies the slowdown and
 * redraws the line. The remove event, death and destruction all end in RecoverPlayerSpeed, which
 * has to pass the same key the slowdown was applied with.
 */
using System.Globalization;
using System.Numerics;
using Airship.Engine;
using Airship.Engine.Ui;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The slower virus: while the ship is within its reach it slows the ship's movement under a key of its own and
/// draws a line to the ship's head. Letting go (the ship leaves, the virus dies, is cleaned or absorbed) gives the
/// ship its speed back; the ship is free once every slower has let go.
/// </summary>
public sealed class VenomSlower : VenomCommon
{
    public VenomScanner? Scanner;
    public LineStrip? Line;
    public float _scanSmallestRadius = 2f;

    private Player? _slowPlayer;
    private int _instanceId;
    private string _key = "";
    private Action<SceneNode>? _onStay, _onRemove;
    private Action<VenomScanner>? _onProcess;

    public Player? SlowPlayer => _slowPlayer;
    public string SlowKey => _key;

    protected override void InitOnCreate()
    {
        base.InitOnCreate();
        _instanceId = Node.InstanceId;
        // The instance id keeps the keys of different slowers apart, so that one letting go does
        // not lift another's slowdown.
        _key = "VenomSlower_" + _instanceId.ToString(CultureInfo.InvariantCulture);
        _onStay = OnTargetStay;
        _onRemove = OnRemoveTarget;
        _onProcess = _ => OnProcessTarget();
        if (Scanner != null)
        {
            // Replaces the scanner's default virus mask, so that only the ship's layer is
            // searched.
            Scanner.LayerMask = 1 << BattleLayers.Player;
            Scanner.EventOnTargetStay.Subscribe(_onStay, this);
            Scanner.EventOnRemoveTarget.Subscribe(_onRemove, this);
            Scanner.EventOnProcessTarget.Subscribe(_onProcess, this);
        }
    }

    public override void InitState(in BallVO ballVO)
    {
        base.InitState(ballVO);
        Scanner?.ResetScan();
        if (Line != null)
        {
            // Two switches control the line: Enabled follows whether a ship is held, the node's
            // active state follows the pause.
            Line.Enabled = false;
            Line.Node.SetActive(true);
        }
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (Scanner is null) return;
        int size = _ballVO.DivideCount;
        // Sizes up to 1 reach 3.5 and size 2 reaches 5; from 3 up _scanSmallestRadius is a factor
        // per size, so by default 3 gives 6 and 4 gives 8.
        Scanner.Radius = size <= 1 ? 3.5f : size == 2 ? 5f : _scanSmallestRadius * size;
    }

    public void OnTargetStay(SceneNode obj)
    {
        var ship = obj.GetComponent<Player>();
        if (ship != null) _slowPlayer = ship;
    }

    public void OnRemoveTarget(SceneNode obj)
    {
        var ship = obj.GetComponent<Player>();
        if (ship != null && ReferenceEquals(ship, _slowPlayer)) RecoverPlayerSpeed();
    }

    public void OnProcessTarget()
    {
        if (_slowPlayer is null || _isDie || _g.IsDie) return;
        _slowPlayer.SlowVenomDown(_key);
        if (Line is null) return;
        Line.Enabled = true;
        var head = _slowPlayer.tranHead?.Transform ?? _slowPlayer.Transform;
        var a = _tran.Position;
        var b = head.Position;
        Line.SetPosition(0, new Vector3(a.X, a.Y, 0f));
        Line.SetPosition(1, new Vector3(b.X, b.Y, 0f));
        var c = CurrentTint;
        Line.StartColor = c;
        Line.EndColor = c.WithAlpha(0.35f);
    }

    public void RecoverPlayerSpeed()
    {
        // With no ship held this does nothing, so death followed by destruction recovers the speed
        // once. The field is cleared last because RecoverSpeed is called through it.
        if (_slowPlayer is null) return;
        _slowPlayer.RecoverSpeed(_key);
        if (Line != null) Line.Enabled = false;
        _slowPlayer = null;
    }

    public override void OnDie() => RecoverPlayerSpeed();

    public override void Pause()
    {
        base.Pause();
        // The node is hidden rather than the line disabled, because OnProcessTarget sets Enabled
        // back to true while a ship is held.
        Line?.Node.SetActive(false);
    }

    public override void Continue()
    {
        base.Continue();
        Line?.Node.SetActive(true);
    }

    protected override void OnDestroy()
    {
        RecoverPlayerSpeed();
        base.OnDestroy();
    }
}
