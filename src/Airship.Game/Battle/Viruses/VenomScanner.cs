using System.Numerics;
using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Engine.Mvc;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The area sensor a virus carries: after the frame's movement and contacts it finds the colliders inside a circle
/// around the virus (its own left out, at most 25) and reports each object found, then each one of the last
/// reported scan that is gone; every frame it raises the process event. An empty scan is reported once and further
/// empty scans are skipped until something is found again.
/// </summary>
public sealed class VenomScanner : Behaviour
{
    public const int Capacity = 25;

    public float Radius = 1f;
    public int LayerMask = BattleLayers.VenomMask;
    public float _delay;

    private readonly Collider[] _scannerResults = new Collider[Capacity];
    private readonly List<SceneNode> _venomGameObjects = new(Capacity);
    private readonly List<SceneNode> _cacheVenomGameObjects = new(Capacity);
    private float _tempSinceTime;
    private bool _isUpdate;

    /// <summary>Raised for every object found in a scan.</summary>
    public GameEvent<SceneNode> EventOnTargetStay { get; private set; } = null!;

    /// <summary>Raised for every object of the last reported scan that this one misses.</summary>
    public GameEvent<SceneNode> EventOnRemoveTarget { get; private set; } = null!;

    /// <summary>Raised every frame after the scan step; the argument is the scanner.</summary>
    public GameEvent<VenomScanner> EventOnProcessTarget { get; private set; } = null!;

    public int LastCount => _cacheVenomGameObjects.Count;

    protected override void Awake()
    {
        EventOnTargetStay = new GameEvent<SceneNode>(Scene.Log);
        EventOnRemoveTarget = new GameEvent<SceneNode>(Scene.Log);
        EventOnProcessTarget = new GameEvent<VenomScanner>(Scene.Log);
    }

    /// <summary>Forgets the last scan without reporting it (a new life starts with an empty view).</summary>
    public void ResetScan()
    {
        _cacheVenomGameObjects.Clear();
        _venomGameObjects.Clear();
        _isUpdate = false;
        _tempSinceTime = 0f;
    }

    protected override void LateUpdate() => Scan();

    public void Scan()
    {
        _tempSinceTime += Clock.DeltaTime;
        if (_tempSinceTime > _delay)
        {
            var p = Transform.Position;
            int n = Scene.Collision.OverlapCircle(new Vector2(p.X, p.Y), Radius, LayerMask, _scannerResults, Node);
            if (n > 0 || !_isUpdate)
            {
                _isUpdate = n <= 0;
                Report(n);
            }
            Array.Clear(_scannerResults, 0, n);
            _tempSinceTime = 0f;
        }
        EventOnProcessTarget.Raise(this);
    }

    private void Report(int n)
    {
        _venomGameObjects.Clear();
        for (int i = 0; i < n; i++)
        {
            var node = _scannerResults[i]?.Node;
            if (node != null && !_venomGameObjects.Contains(node)) _venomGameObjects.Add(node);
        }
        for (int i = 0; i < _cacheVenomGameObjects.Count; i++)
        {
            var old = _cacheVenomGameObjects[i];
            if (!old.IsDestroyed && !_venomGameObjects.Contains(old)) EventOnRemoveTarget.Raise(old);
        }
        _cacheVenomGameObjects.Clear();
        for (int i = 0; i < _venomGameObjects.Count; i++)
        {
            var node = _venomGameObjects[i];
            EventOnTargetStay.Raise(node);
            _cacheVenomGameObjects.Add(node);
        }
    }
}
