/*
 * Checks that a trail flies to its destination's position plus the offset, taking trailSpeed as a
 * time in seconds, and is removed shortly after landing.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Player;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Player;

[Collection("Runtime")]
public sealed class TrailMoverTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(1.2f)]
    public void ATrailFliesToWhereItsDestinationWasPlusTheOffsetAndGoesSoonAfter(float? trailSpeed)
    {
        var destination = new SceneObject("Follower");
        destination.Transform.Position = new Vector3(3, 1, 5);
        var trail = new SceneObject("Trail");
        trail.Transform.Position = new Vector3(-2, 0, 0);
        var mover = trail.AddComponent(new TrailMover { Destination = destination, offset = new Vector3(0, 2, 0), isMove = true });
        if (trailSpeed is { } speed) mover.trailSpeed = speed;
        var stage = new Stage(destination, trail);
        var landing = new Vector3(3, 3, 5);

        // This tick starts the flight, fixing the landing at (3, 1, 5) + (0, 2, 0) = (3, 3, 5).
        // The destination moves away only afterwards, so a trail that followed it would never land
        // there.
        stage.Tick();
        destination.Transform.Position = new Vector3(20, 0, 0);
        var flight = stage.RunUntil(() => trail.Transform.Position == landing);
        var lingered = stage.RunUntil(() => !trail.Exists());

        Assert.Equal(trailSpeed ?? 0.5, flight, RailRig.TickSlack);
        Assert.Equal(0.15, lingered, RailRig.TickSlack);
    }
}
