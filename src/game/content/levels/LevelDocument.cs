// Levels: a level file's shape as System.Text.Json reads it. The member names are the file's own; a member without a
// default must be there, a number keeps the range written on it, and anything else in the file is refused. What depends on
// other values (the ground under a point, a leader's army, a shot's reach) LevelFile checks once these are read.

using Soulstaff.Engine.Json;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Game.Content.Levels;

internal sealed record LevelDocument(
    string name,
    GroundDocument ground,
    float[][] stands,
    CameraDocument camera,
    PlayerDocument player,
    FireballDocument fireball,
    [property: Above(0)] float portelSpeed,
    LayersDocument layers,
    KindDocument[] kinds,
    WaveDocument[] waves)
{
    // Settable, not init-only: generated contracts would overwrite an init-only default when the member is absent.
    public SceneryDocument[] scenery { get; set; } = [];

    public LookDocument? look { get; init; }
}

internal sealed record GroundDocument([property: Between(4, 1000)] float width, float pathWidth, float walkableWidth, TerraceDocument[] terraces);

internal sealed record TerraceDocument(float from, float to, [property: Between(-100, 100)] float height);

internal sealed record CameraDocument([property: Between(-50, 50)] float[] offset, [property: Between(-89, 89)] float pitch, [property: Between(10, 120)] float fieldOfView);

internal sealed record PlayerDocument(float[] start, float[] exit, [property: Above(0)] float walkSeconds, [property: AtLeast(0)] float pauseSeconds, PlayerStatsDocument stats);

internal sealed record FireballDocument([property: Above(0)] float speed, [property: Above(0)] float fireRate, [property: Above(0)] float destroyDelay);

internal sealed record LayersDocument(string[] selection, string[] ground);

internal sealed record KindDocument(string name, ShotDocument shot, [property: AtLeast(0)] float[] stoppingDistance, [property: AtLeast(0)] float demonRange, [property: AtLeast(0)] float aimScatter);

internal sealed record ShotDocument([property: AtLeast(0)] int damage, [property: Above(0)] float period, [property: Above(0)] float speed, [property: Above(0)] float lifetime);

internal sealed record WaveDocument(PriestDocument[] priests);

internal sealed record PriestDocument(float[] position, string kind, PriestStatsDocument stats, [property: AtLeast(0)] int coins)
{
    public LeaderDocument? leader { get; init; }
}

internal sealed record LeaderDocument([property: AtLeast(0)] int[] army, [property: AtLeast(0)] float healAmount, [property: AtLeast(0)] float healRate);

/// <summary>What every stat sheet holds; a priest's must say how long a hit stuns it, the player's need not.</summary>
internal abstract record StatsDocument
{
    [Above(0)] public required float HP { get; init; }

    [AtLeast(0)] public required float HeadDamage { get; init; }

    [AtLeast(0)] public required float BodyDamage { get; init; }

    [AtLeast(0)] public required float LegDamage { get; init; }

    public abstract float stunTime { get; init; }

    [AtLeast(0)] public float MovementSpeed { get; init; }

    [AtLeast(0)] public float TurnRate { get; init; }

    [AtLeast(0)] public int checkingRedius { get; init; }
}

internal sealed record PriestStatsDocument : StatsDocument
{
    [AtLeast(0)] public override required float stunTime { get; init; }
}

internal sealed record PlayerStatsDocument : StatsDocument
{
    [AtLeast(0)] public override float stunTime { get; init; }
}

internal sealed record SceneryDocument(string kind, float[] position, [property: Between(-360, 360)] float turn, [property: Between(0.1f, 10)] float scale);

internal sealed record LookDocument(
    Color sky,
    Color fog,
    [property: Between(0, 0.2f)] float fogDensity,
    Color light,
    [property: Between(0, 4)] float lightIntensity,
    [property: Between(-1, 1)] float[] lightDirection,
    Color ambient,
    Color ground,
    Color path,
    Color rock,
    Color masonry,
    string trees,
    Color treeColour);
