namespace Soulstaff.Game.Content.Hud;

/// <summary>Flies its object round a circle, so the preview shows the soul's trail.</summary>
internal sealed class PreviewOrbit : Component
{
    /// <summary>The circle's middle.</summary>
    public Vector3 Centre { get; init; }

    /// <summary>The circle's radius in metres.</summary>
    public float Radius { get; init; } = 1f;

    /// <summary>Turns per second.</summary>
    public float TurnsPerSecond { get; init; } = 0.5f;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var (sin, cos) = MathF.SinCos(Clock.Time * TurnsPerSecond * MathF.Tau);
        Transform.Position = Centre + new Vector3(cos * Radius, sin * Radius * 0.35f, sin * Radius);
    }
}
