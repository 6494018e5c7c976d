namespace Soulstaff.Game.Player;

/// <summary>Flies an effect object to a destination taken on its first frame, then removes it.</summary>
public sealed class TrailMover : Component
{
    // Lets the trail's tail catch up before it vanishes.
    private const float RemoveDelay = 0.15f;

    /// <summary>Set by the creator; the flight does not depend on it.</summary>
    public bool isMove;

    /// <summary>The object flown to; set before the trail's first frame. A destination that moves later is not followed.</summary>
    public SceneObject Destination = null!;

    /// <summary>Added to the destination's position.</summary>
    public Vector3 offset;

    /// <summary>Seconds the flight lasts.</summary>
    public float trailSpeed = 0.5f;

    // Made with the mover, so a trail handed out again by its template flies without making its ending anew.
    private readonly Action _leave;

    /// <summary>A mover with nothing to fly to yet.</summary>
    public TrailMover() => _leave = () => SceneObject.Destroy(RemoveDelay);

    protected override void OnStart() =>
        Tween.Move(Transform, Destination.Transform.Position + offset, trailSpeed).OnComplete(_leave);
}
