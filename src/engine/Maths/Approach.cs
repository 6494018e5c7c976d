namespace Soulstaff.Engine.Maths;

/// <summary>A shown value that moves towards its target at one rate up and another down, and stops exactly on it.</summary>
public static class Approach
{
    /// <summary><paramref name="current"/> moved towards <paramref name="target"/> by at most <paramref name="rise"/> upwards or <paramref name="fall"/> downwards.</summary>
    public static float Towards(float current, float target, float rise, float fall)
    {
        if (current < target) current = MathF.Min(current + rise, target);
        if (current > target) current = MathF.Max(current - fall, target);
        return current;
    }
}
