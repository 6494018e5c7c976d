using Soulstaff.Engine.Physics;

namespace Soulstaff.Game.Content.Levels;

/// <summary>
/// The physics layers the game names and which of them touch. Fireballs pass through a priest's body capsule (it only stops
/// bodies) and report the head, body and leg hitboxes they cross; they touch the ground and the default layer, the player
/// (priests' shots share the projectile's contact handling) but never each other. Priests' shots fly on a layer of their
/// own that passes through every priest, so a priest never wounds another standing in its line of fire. Hitboxes touch
/// nothing but the player's fireballs.
/// </summary>
public static class GameLayers
{
    /// <summary>The ground the pointer's ray lands on.</summary>
    public const string Ground = "Ground";
    /// <summary>The summoner's body.</summary>
    public const string Player = "Player";
    /// <summary>A priest's body capsule, which keeps priests apart.</summary>
    public const string Priest = "Priest";
    /// <summary>A priest's head, body and leg hitboxes.</summary>
    public const string PriestHit = "PriestHit";
    /// <summary>The player's fireballs.</summary>
    public const string Projectile = "Projectile";
    /// <summary>Priests' shots.</summary>
    public const string PriestShot = "PriestShot";
    /// <summary>Summoned demons, whom priests search for.</summary>
    public const string Demon = "Demon";

    /// <summary>Every layer a level file may name: the game's own and "Default".</summary>
    public static readonly string[] Names = ["Default", Ground, Player, Priest, PriestHit, Projectile, PriestShot, Demon];

    // Fixed positions, past the first few that engines customarily keep for themselves.
    private static readonly (int Index, string Name)[] Named =
        [(8, Ground), (9, Player), (10, Priest), (11, PriestHit), (12, Projectile), (13, Demon), (14, PriestShot)];

    private static readonly (string A, string B)[] Untouching =
    [
        (Projectile, Projectile), (Projectile, Priest),
        (PriestShot, PriestShot), (PriestShot, Projectile), (PriestShot, Priest), (PriestShot, PriestHit),
        (PriestHit, PriestHit), (PriestHit, Priest), (PriestHit, Player), (PriestHit, Ground), (PriestHit, "Default"),
    ];

    /// <summary>Names the game's layers; harmless to repeat.</summary>
    public static void Register()
    {
        foreach (var (index, name) in Named) PhysicsLayers.Register(index, name);
    }

    /// <summary>The layer named <paramref name="name"/>, naming the game's layers first if need be.</summary>
    public static int IndexOf(string name)
    {
        Register();
        var index = LayerMask.NameToLayer(name);
        return index >= 0 ? index : throw new ArgumentException($"'{name}' is not one of the game's physics layers.", nameof(name));
    }

    /// <summary>Sets which of the game's layers touch in <paramref name="physics"/>: every pair except the untouching ones.</summary>
    public static void ApplyCollisions(PhysicsWorld physics)
    {
        Register();
        foreach (var (a, b) in Untouching) physics.SetCollision(IndexOf(a), IndexOf(b), false);
    }
}
