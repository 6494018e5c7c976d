/*
 * Holds the layer numbers that tests give to colliders and masks, and registers a name for each
 * with PhysicsLayers.
 */
using Soulstaff.Engine.Physics;

namespace Soulstaff.Engine.Tests.Physics;

/// <summary>The game's layer names at fixed positions, named once for every physics test.</summary>
internal static class TestLayers
{
    public const int Ground = 8;
    public const int Player = 9;
    public const int Priest = 10;
    public const int PriestHit = 11;
    public const int Demon = 12;
    public const int Projectile = 13;

    /// <summary>
    /// Each constant is paired with its name here, so a layer added above needs its own Register
    /// call too.
    /// </summary>
    public static void Ensure()
    {
        PhysicsLayers.Register(Ground, "Ground");
        PhysicsLayers.Register(Player, "Player");
        PhysicsLayers.Register(Priest, "Priest");
        PhysicsLayers.Register(PriestHit, "PriestHit");
        PhysicsLayers.Register(Demon, "Demon");
        PhysicsLayers.Register(Projectile, "Projectile");
    }
}
