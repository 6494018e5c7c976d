using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Effects;

/// <summary>What a particle is born with and its looks are worked out from; no tick changes it.</summary>
internal struct ParticleBirth
{
    public float StartSize;
    public Color StartColour;
}
