using Airship.Engine;
using Airship.Game.App;

namespace Airship.Game.Battle.Viruses;

/// <summary>Builds the prefab of one virus kind in code, wearing the art of its <paramref name="kind"/> row.</summary>
public delegate SceneNode VirusBuilder(GameContext game, Scene scene, SceneNode? parent, VirusKind kind);
