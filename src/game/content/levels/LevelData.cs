// Levels: each level's values as data (an embedded JSON file per level), read and checked at load, and the scene builders
// that assemble a level from them. Relies on the models, effects, animation controllers and templates of the content,
// the engine's scenes, rendering and physics, and the game's own components.
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Content.Levels;

/// <summary>A level as its file gives it; a file without a look has <see cref="LookData.Afternoon"/>.</summary>
public sealed record LevelData(
    string Name,
    GroundData Ground,
    Vector3[] Stands,
    CameraData Camera,
    PlayerData Player,
    FireballData Fireball,
    float PortelSpeed,
    LayerData Layers,
    PriestKind[] Kinds,
    WaveData[] Waves,
    SceneryData[] Scenery,
    LookData Look);

/// <summary>
/// The player's rail: it appears at <see cref="Start"/>, walks to the first stand, takes <see cref="WalkSeconds"/> for each
/// later walk, rests <see cref="PauseSeconds"/> after each walk or step, and leaves for <see cref="Exit"/> after victory.
/// </summary>
public sealed record PlayerData(Vector3 Start, Vector3 Exit, float WalkSeconds, float PauseSeconds, StatSheet Stats);

/// <summary>Where the camera rides relative to the player and how it looks down the path.</summary>
public sealed record CameraData(Vector3 Offset, float Pitch, float FieldOfView);

/// <summary>The player's fireballs: the launch force (speed = force × 0.02 ÷ mass), shots per second, lifetime in seconds.</summary>
public sealed record FireballData(float Speed, float FireRate, float DestroyDelay)
{
    /// <summary>The fireball's mass in kilograms.</summary>
    public const float Mass = 1f;

    /// <summary>The launch speed in metres per second that the force gives a fireball in one 0.02 s physics step.</summary>
    public float LaunchSpeed => Speed * 0.02f / Mass;
}

/// <summary>The physics layers the pointer's ray may select, and those it places portals on.</summary>
public sealed record LayerData(string[] Selection, string[] Ground);

/// <summary>One wave of priests.</summary>
public sealed record WaveData(PriestData[] Priests);

/// <summary>A priest: where it stands, its kind, its stat sheet, the coins it leaves, and, for a leader, its army.</summary>
public sealed record PriestData(Vector3 Position, PriestKind Kind, StatSheet Stats, int Coins, LeaderData? Leader = null);

/// <summary>
/// A leader: the priests of its own wave that follow it (by their place in the wave's list, never its own), the health it gives
/// a wounded follower per heal and the seconds between its checks. It heals while the army lives and fires only once it is dead.
/// </summary>
public sealed record LeaderData(int[] Army, float HealAmount, float HealRate);

/// <summary>
/// What priests of one kind share: their shots, how near the player they walk before they stop (a distance drawn between
/// <see cref="StopNear"/> and <see cref="StopFar"/>), how near a demon must come to draw their fire, and how widely they aim.
/// </summary>
public sealed record PriestKind(string Name, ShotData Shot, float StopNear, float StopFar, float DemonRange, float AimScatter);

/// <summary>A priest's shots: damage to the player, seconds between shots, the launch force (speed = force × 0.02 ÷ mass) and lifetime in seconds.</summary>
public sealed record ShotData(int Damage, float Period, float Speed, float Lifetime)
{
    /// <summary>The launch speed in metres per second.</summary>
    public float LaunchSpeed => Speed * 0.02f / FireballData.Mass;
}

/// <summary>A piece of scenery: what it is, where it stands, its turn about Y in degrees and its size.</summary>
public sealed record SceneryData(string Kind, Vector3 Position, float Turn, float Scale);

/// <summary>
/// A stat sheet as the file gives it; each figure gets a fresh <see cref="CustomAttributes"/> from it. The player's
/// <see cref="MovementSpeed"/> is the first walk's length in seconds, a priest's its walking speed.
/// </summary>
public sealed record StatSheet(float HP, float HeadDamage, float BodyDamage, float LegDamage, float StunTime, float MovementSpeed, float TurnRate, int CheckingRadius)
{
    /// <summary>A new sheet with these values, for one figure to spend.</summary>
    public CustomAttributes ToAttributes() => new()
    {
        HP = HP,
        HeadDamage = HeadDamage,
        BodyDamage = BodyDamage,
        LegDamage = LegDamage,
        stunTime = StunTime,
        MovementSpeed = MovementSpeed,
        TurnRate = TurnRate,
        checkingRedius = CheckingRadius,
    };
}
