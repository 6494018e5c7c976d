using System.Numerics;

namespace Soulstaff.Engine.Effects;

/// <summary>One tick's move of an effect's particles not yet applied to them: its length and gravity's pull over it.</summary>
internal readonly record struct MotionStep(float Dt, Vector3 Fall)
{
    /// <summary>How many steps an effect logs before it moves its oldest particles anyway (a power of two): half of it is more than a trail's life.</summary>
    public const int Logged = 64;
}
