namespace Soulstaff.Engine.Effects;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>In the object's space: they move and turn with it.</summary>
    Local,
    /// <summary>In the world: they stay where they were emitted when the object moves.</summary>
    World,
}
