using Airship.Game.Art;

namespace Airship.Game.Battle.Viruses;

/// <summary>
/// One row of the <see cref="VirusKindTable"/>: a kind of virus, the prefab path the level's pool loads for it, the
/// builder that makes that prefab (null while the kind is not built yet) and the body and face it wears.
/// </summary>
public sealed class VirusKind
{
    public VirusKind(Venom kind, string path, VirusBuilder? builder)
    {
        Kind = kind;
        Path = path;
        Builder = builder;
        Body = ArtNames.Venom.BodyOf((int)kind);
        Face = ArtNames.Venom.FaceOf((int)kind);
    }

    public Venom Kind { get; }
    public string Path { get; }
    public VirusBuilder? Builder { get; }
    public bool HasBuilder => Builder != null;

    /// <summary>The body sprite's name in the virus atlas.</summary>
    public string Body { get; }

    /// <summary>The face sprite's name in the virus atlas.</summary>
    public string Face { get; }

    public override string ToString() => Kind + (HasBuilder ? "" : " (no builder)");
}
