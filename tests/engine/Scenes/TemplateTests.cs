/*
 * Builds objects from a template's recipe and checks where copies land and when their calls begin.
 * The constructor defines a ball with a Probe, a local offset of (0, 0, 2) and one child; Start
 * puts a turned staff in the running scene to serve as parent. Tests call Start before
 * Instantiate, since it also sets _staff.
 */
using System.Numerics;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

[Collection("Runtime")]
public sealed class TemplateTests
{
    private readonly List<string> _journal = new();
    private readonly Template _fireball;
    private SceneObject _staff = null!;

    public TemplateTests()
    {
        _fireball = new Template("Fireball", () =>
        {
            var ball = new SceneObject("Fireball");
            ball.AddComponent(new Probe("ball", _journal));
            ball.Transform.LocalPosition = new Vector3(0, 0, 2);
            new SceneObject("Glow").Transform.SetParent(ball.Transform);
            return ball;
        });
    }

    private Runtime Start() => TestWorld.Start(scene =>
    {
        _staff = scene.Add(new SceneObject("Staff"));
        _staff.Transform.LocalPosition = new Vector3(10, 0, 0);
        _staff.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
    });

    [Fact]
    public void EachCopyIsAFreshTree()
    {
        Start();

        var first = _fireball.Instantiate(Vector3.Zero, Quaternion.Identity);
        var second = _fireball.Instantiate(Vector3.One, Quaternion.Identity);

        Assert.NotSame(first, second);
        Assert.NotSame(first.Transform.GetChild(0), second.Transform.GetChild(0));
        Assert.Equal(2, SceneManager.FindComponents<Probe>().Count);
        Assert.Equal(Vector3.One, second.Transform.Position);
    }

    [Fact]
    public void CopyUnderAParentKeepsTheRecipesLocalPose()
    {
        Start();

        var ball = _fireball.Instantiate(_staff.Transform);

        Assert.Same(_staff.Transform, ball.Transform.Parent);
        Assert.Equal(new Vector3(0, 0, 2), ball.Transform.LocalPosition);
        // The staff's 90 degree yaw turns (0, 0, 2) to (2, 0, 0), and its place at x = 10 makes
        // that (12, 0, 0).
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), ball.Transform.Position) < 1e-5f);
        Assert.Same(ball, SceneManager.Find("Fireball"));
    }

    [Fact]
    public void CopyAtAWorldPoseUnderAParentLandsOnThatPose()
    {
        Start();
        var rotation = Rotations.Euler(0, -30, 0);

        // Position and rotation are given in world terms, so the staff's offset and yaw must be
        // undone in the local pose.
        var ball = _fireball.Instantiate(new Vector3(1, 2, 3), rotation, _staff.Transform);

        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), ball.Transform.Position) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, rotation), ball.Transform.Forward) < 1e-5f);
    }

    [Fact]
    public void CopyUnderAnInactiveParentWaitsForItsActivation()
    {
        var runtime = Start();
        _staff.SetActive(false);

        var ball = _fireball.Instantiate(_staff.Transform);
        runtime.Run(2);
        Assert.Empty(_journal);
        Assert.False(ball.ActiveInHierarchy);

        _staff.SetActive(true);
        runtime.Run(1);

        // Even create waits for the activation. It carries 2 because no tick has run since, and
        // start and update follow in tick 3.
        Assert.Equal(["ball.create@2", "ball.enable@2", "ball.start@3", "ball.update@3"], _journal);
    }
}
