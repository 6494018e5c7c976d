namespace Soulstaff.Engine.Maths;

/// <summary>A value that eases towards a target like a critically damped spring, keeping its velocity between calls.</summary>
public static class SmoothDamp
{
    /// <summary><paramref name="current"/> moved one step of <paramref name="deltaTime"/> towards <paramref name="target"/>, reaching it in about
    /// <paramref name="smoothTime"/> seconds, with no speed limit; <paramref name="velocity"/> is the state kept between steps. It never overshoots.</summary>
    public static float Towards(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A close fit of e^−x, good for the small steps of a frame.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    /// <summary>Like <see cref="Towards"/> for an angle in degrees, turning through the smaller arc; the result may lie outside 0–360.</summary>
    public static float Angle(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        Towards(current, current + DeltaAngle(current, target), ref velocity, smoothTime, deltaTime);

    /// <summary>The shortest signed turn in degrees from <paramref name="from"/> to <paramref name="to"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta < 0f) delta += 360f;
        return delta > 180f ? delta - 360f : delta;
    }
}
