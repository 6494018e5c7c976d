using System.Numerics;
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Animation;

/// <summary>A small animated figure in a live world: "Priest 3" with "Body" (resting one unit up) holding "ArmL", and a "Head" no clip animates.
/// Ticks last a quarter second, so clip times land on exact binary values.</summary>
internal sealed class Figure
{
    public const float TickSeconds = 0.25f;
    public static readonly Vector3 BodyRest = new(0f, 1f, 0f);

    public Figure(AnimatorController controller, params Component[] extraComponents)
        : this(NewRuntime(), controller, "Priest 3", extraComponents) { }

    public Figure(Runtime runtime, AnimatorController controller, string name, params Component[] extraComponents)
    {
        Runtime = runtime;
        Root = new SceneObject(name);
        Body = Child(Root.Transform, "Body");
        Body.LocalPosition = BodyRest;
        Arm = Child(Body, "ArmL");
        Head = Child(Root.Transform, "Head");
        Root.AddComponent<Decoy>();
        Calls = Root.AddComponent<CallRecorder>();
        foreach (var component in extraComponents) Root.AddComponent(component);
        Animator = Root.AddComponent(new Animator(controller));
        runtime.World.Add(Root);
    }

    public Runtime Runtime { get; }
    public SceneObject Root { get; }
    public Transform Body { get; }
    public Transform Arm { get; }
    public Transform Head { get; }
    public Animator Animator { get; }
    public CallRecorder Calls { get; }

    /// <summary>The log lines this figure's animator wrote.</summary>
    public List<string> AnimatorLines => Runtime.Log.Lines.Where(l => l.StartsWith($"Animator on '{Root.Name}'", StringComparison.Ordinal)).ToList();

    public static Runtime NewRuntime() => new(new SceneList(), new RuntimeOptions { LogEcho = null, TickLength = TickSeconds });

    public void Tick(int count = 1)
    {
        for (var i = 0; i < count; i++) Runtime.Tick();
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new SceneObject(name).Transform;
        child.SetParent(parent, keepWorldPose: false);
        return child;
    }
}

/// <summary>Clips for the tests.</summary>
internal static class Clips
{
    /// <summary>A clip that holds the arm at <paramref name="armPosition"/> turned <paramref name="armYawDegrees"/> about up.</summary>
    public static AnimationClip Holding(string name, Vector3 armPosition, float armYawDegrees = 0f, float length = 1f, bool loop = true) =>
        new AnimationClip(name, length, loop)
            .AddPositionKeys("Body/ArmL", (0f, armPosition))
            .AddRotationKeys("Body/ArmL", (0f, Rotations.Euler(0f, armYawDegrees, 0f)));
}
