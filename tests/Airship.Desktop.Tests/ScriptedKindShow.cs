using System.Numerics;
using Airship.Engine;
using Airship.Game.App;
using Airship.Game.Battle;
using Airship.Game.Battle.Viruses;
using Airship.Game.Data;

namespace Airship.Desktop.Tests;

/// <summary>
/// For window tests, by game step: starts level 1, then lines up one virus of every kind on the field, held in place,
/// some of them hurt (so the healer ties its beams), and keeps setting off small blasters so a swell and a blast are on screen too.
/// </summary>
public sealed class ScriptedKindShow : ScriptedPlay
{
    /// <summary>Long enough for two blasts after the line-up: one swelling and one flashing.</summary>
    public const int Steps = 420;

    private readonly List<(VenomCommon Virus, Vector3 At)> _held = new();
    private VenomBlaster? _blaster;

    // by kind: the slower and the tracker near the ship, so the line and the tentacles show
    private static readonly Vector3[] Places =
    {
        new(-3.3f, 6.5f, 0f), new(-1.1f, 6.5f, 0f), new(1.9f, -0.6f, 0f), new(1.1f, 6.5f, 0f),
        new(-1.0f, -1.6f, 0f), new(3.3f, 6.5f, 0f), new(-3.3f, 3.3f, 0f), new(-1.1f, 3.3f, 0f),
        new(1.1f, 3.3f, 0f), new(3.3f, 3.3f, 0f), new(-3.3f, 0.3f, 0f), new(1.1f, 1.2f, 0f),
    };

    public ScriptedKindShow() : base(Steps) { }

    public int Shown => _held.Count;

    protected override void Act(int step)
    {
        var p = Scene.Pointer;
        OpenFirstLevel(step);
        switch (step)
        {
            // a finger on the ship keeps the field at full speed (and the gun firing up the middle)
            case 236: p.FeedPress(StartArea); break;
        }
        var game = GameContext.Of(this);
        var levels = game.Get<LevelManager>();
        if (step == 240 && game.Get<GameGlobalData>().GameState == GameState.Gaming)
        {
            levels.CleanAllBallList();
            var kinds = Enum.GetValues<Venom>();
            for (int i = 0; i < kinds.Length; i++)
            {
                var at = Places[i];
                var v = levels.CreateOne(at, (int)kinds[i] * 5 + 3, 900f, 0);
                if (v is null) continue;
                if (i % 3 != 1) v.SetHP(300f + 60f * i);
                _held.Add((v, at));
            }
            _blaster = levels.CreateOne(new Vector3(3.3f, -3.2f, 0f), (int)Venom.Blaster * 5 + 1, 5f, 0) as VenomBlaster;
            _blaster?.SetHP(0.5f);
        }
        // the window may take several steps a frame, so a blaster is set off every 45 steps: with a second of
        // swelling and a second and a half of blast, one is always swelling and one flashing
        if (step >= 300 && step % 45 == 0)
        {
            _blaster?.TryExplode();
            _blaster = levels.CreateOne(new Vector3(3.3f, -3.2f, 0f), (int)Venom.Blaster * 5 + 1, 5f, 0) as VenomBlaster;
            _blaster?.SetHP(0.5f);
        }
        for (int i = 0; i < _held.Count; i++)
        {
            var (v, at) = _held[i];
            if (!v.Node.ActiveSelf) continue;
            v.Transform.LocalPosition = at;
            v.SetMoveDirection(Vector2.Zero, 0f);
        }
        if (_blaster is { IsExploding: false, Node.ActiveSelf: true })
        {
            _blaster.Transform.LocalPosition = new Vector3(3.3f, -3.2f, 0f);
            _blaster.SetMoveDirection(Vector2.Zero, 0f);
        }
    }
}
