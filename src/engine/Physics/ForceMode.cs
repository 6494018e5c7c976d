namespace Soulstaff.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns its vector into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>A force acting for one physics step: the velocity changes by force × step ÷ mass.</summary>
    Force,

    /// <summary>An impulse: the velocity changes by impulse ÷ mass.</summary>
    Impulse,

    /// <summary>A velocity change, whatever the mass.</summary>
    VelocityChange,
}
