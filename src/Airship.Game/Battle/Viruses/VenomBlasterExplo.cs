using Airship.Engine;
using Airship.Engine.Collision;
using Airship.Game.App;
using Airship.Game.Data;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The trigger of a blaster's explosion: touching the unprotected ship while the level runs fails the level. It
/// is live only for the blast itself, so the spot is safe to fly over once the flash has gone.
/// </summary>
public sealed class VenomBlasterExplo : Behaviour
{
    public const string TAG_PLAYER = "Player";

    /// <summary>The effect pool's name of the explosion.</summary>
    public const string EffectName = "BlasterExplo";

    /// <summary>Seconds the blast can hurt.</summary>
    public float TriggerLife = 0.3f;

    private float _age;
    private Collider? _trigger;

    public bool IsDangerous => _trigger is { Enabled: true };

    protected override void Awake() => _trigger = Node.GetComponent<Collider>();

    protected override void OnEnable()
    {
        _age = 0f;
        if (_trigger != null)
        {
            _trigger.Enabled = true;
            _trigger.MarkTeleported();
        }
    }

    protected override void Update()
    {
        if (_trigger is null || !_trigger.Enabled) return;
        _age += Clock.DeltaTime;
        if (_age >= TriggerLife) _trigger.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider self, Collider other)
    {
        if (other.Tag != TAG_PLAYER || !IsDangerous) return;
        var game = GameContext.Of(this);
        var g = game.Get<GameGlobalData>();
        if (g.IsDie || g.IsHurt || g.GameState != GameState.Gaming) return;
        g.IsDie = true;
        game.Facade?.SendNotification(NotificationNames.GAME_FAIL);
    }
}
