// The audio bus: game code names a sound by its id and raises it; whoever listens plays it.
namespace Soulstaff.Game.Audio;

/// <summary>The game's sounds; the value is also the clip's index.</summary>
public enum AudioID
{
    BGM = 0,
    PlayerProjectile = 1,
    PlayerDeath = 2,
    PortelOpen = 3,
    PriestProjectile = 4,
    PriestDeath = 5,
    Imp = 6,
    Demon = 7,
    EyeDemon = 8,
    LevelComplete = 9,
    PlayerProjectileMiss = 10,
    PriestProjectileMiss = 11,
    impAttack = 12,
    demonAttack = 13,
    /// <summary>Not a sound: the marker for no music playing.</summary>
    Invalid = 14,
}
