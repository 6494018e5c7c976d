/*
 * Checks that an animator turns a wrong name or a missing bone into a log line instead of an
 * exception, and reports it once however often it recurs. Each test keeps the fault going over
 * several ticks, then compares the figure's whole list of animator lines with a single expected
 * line, so a duplicate or an extra report fails it. What the fault must not disturb is checked
 * last.
 */
using System.Numerics;
using Soulstaff.Engine.Animation;

namespace Soulstaff.Engine.Tests.Animation;

[Collection("Runtime")]
public sealed class AnimatorReportTests
{
    private static AnimatorController Controller() => new AnimatorController("Priest")
        .AddBool("walking")
        .AddState("Idle", Clips.Holding("Idle", Vector3.Zero))
        .AddState("Walk", Clips.Holding("Walk", Vector3.One))
        .AddTransition(new AnimatorTransition("Idle", "Walk", AnimatorCondition.IsTrue("walking")));

    [Theory]
    [InlineData("SetBool", "nope", "no parameter named 'nope'.")]
    [InlineData("GetFloat", "nope", "no parameter named 'nope'.")]
    [InlineData("SetTrigger", "nope", "no parameter named 'nope'.")]
    [InlineData("Play", "nope", "no state named 'nope'.")]
    [InlineData("CrossFade", "nope", "no state named 'nope'.")]
    [InlineData("SetFloat", "walking", "parameter 'walking' is a Bool, not a Float.")]
    [InlineData("SetTrigger", "walking", "parameter 'walking' is a Bool, not a Trigger.")]
    public void AnUnknownOrMistypedNameIsReportedOnceAndChangesNothing(string call, string name, string problem)
    {
        var figure = new Figure(Controller());
        figure.Tick();

        for (var i = 0; i < 3; i++)
        {
            Call(figure.Animator, call, name);
            figure.Tick();
        }

        Assert.Equal([$"Animator on 'Priest 3': {problem}"], figure.AnimatorLines);
        Assert.Equal("Idle", figure.Animator.CurrentStateName);
        // The rows that call SetFloat or SetTrigger on this bool must leave it false; had it
        // become true, the next tick would also have moved on to Walk.
        Assert.False(figure.Animator.GetBool("walking"));
    }

    /// <summary>
    /// Maps a row's method name to the real call. An unlisted method throws, so a mistyped row
    /// fails by name.
    /// </summary>
    private static void Call(Animator animator, string call, string name)
    {
        switch (call)
        {
            case "SetBool": animator.SetBool(name, true); break;
            case "GetFloat": animator.GetFloat(name); break;
            case "SetTrigger": animator.SetTrigger(name); break;
            case "SetFloat": animator.SetFloat(name, 1f); break;
            case "Play": animator.Play(name); break;
            case "CrossFade": animator.CrossFade(name, 0.5f); break;
            default: throw new ArgumentOutOfRangeException(nameof(call), call, null);
        }
    }

    [Fact]
    public void ABoneTheFigureLacksIsReportedOnceAndTheOthersStillMove()
    {
        // Body/Tail is missing from the figure but named by two tracks here and by a third in the
        // Idle clip; one line is expected for all three, naming the clip of the first state added.
        var clip = new AnimationClip("Wag", 1f, loop: true)
            .AddPositionKeys("Body/Tail", (0f, Vector3.One))
            .AddRotationKeys("Body/Tail", (0f, Quaternion.Identity))
            .AddPositionKeys("Body/ArmL", (0f, Vector3.One));
        var figure = new Figure(new AnimatorController("Priest")
            .AddState("Wag", clip)
            .AddState("Idle", new AnimationClip("Idle", 1f).AddPositionKeys("Body/Tail", (0f, Vector3.Zero))));

        figure.Tick(3);

        Assert.Equal(["Animator on 'Priest 3': clip 'Wag' animates 'Body/Tail', which is not found below 'Priest 3'."], figure.AnimatorLines);
        Assert.Equal(Vector3.One, figure.Arm.LocalPosition);
    }
}
