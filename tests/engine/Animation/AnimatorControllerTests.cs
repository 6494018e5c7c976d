/*
 * Checks that a controller rejects a faulty state or transition at the call that adds it, and that
 * it is frozen once an animator is built on it. The wrong-build test takes a small valid
 * controller from the helper, makes one mistake per row and matches the message; the freezing test
 * builds its own. Neither needs a figure or a runtime, since both rules act before anything ticks.
 */
using Soulstaff.Engine.Animation;

namespace Soulstaff.Engine.Tests.Animation;

public sealed class AnimatorControllerTests
{
    private static AnimatorController Controller() => new AnimatorController("Priest")
        .AddBool("walking")
        .AddFloat("pace")
        .AddState("Idle", new AnimationClip("Idle", 1f))
        .AddState("Walk", new AnimationClip("Walk", 1f));

    [Theory]
    [InlineData("unknown state", "names state 'Nowhere', which has not been added")]
    [InlineData("unknown parameter", "names parameter 'running', which has not been added")]
    [InlineData("wrong kind", "tests 'walking' with Greater, which does not apply to a Bool")]
    [InlineData("no condition", "has neither a condition nor an exit time")]
    [InlineData("speed from a bool", "takes its speed from 'walking', which is a Bool, not a Float")]
    [InlineData("duplicate state", "already has a state named 'Idle'")]
    public void AControllerBuiltWrongSaysWhatIsWrong(string mistake, string message)
    {
        // Built outside the lambda, so an exception from the valid setup fails the test instead of
        // passing for the expected one.
        var controller = Controller();

        var error = Assert.Throws<ArgumentException>(() =>
        {
            switch (mistake)
            {
                case "unknown state": controller.AddTransition(new AnimatorTransition("Idle", "Nowhere", AnimatorCondition.IsTrue("walking"))); break;
                case "unknown parameter": controller.AddTransition(new AnimatorTransition("Idle", "Walk", AnimatorCondition.IsTrue("running"))); break;
                case "wrong kind": controller.AddTransition(new AnimatorTransition("Idle", "Walk", AnimatorCondition.Greater("walking", 1f))); break;
                case "no condition": controller.AddTransition(new AnimatorTransition("Idle", "Walk")); break;
                case "speed from a bool": controller.AddState("Run", new AnimationClip("Run", 1f), speedParameter: "walking"); break;
                default: controller.AddState("Idle", new AnimationClip("Idle", 1f)); break;
            }
        });

        Assert.Contains("Controller 'Priest'", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void AControllerAndItsClipsCannotChangeOnceAnAnimatorTakesThem()
    {
        var clip = new AnimationClip("Idle", 1f);
        var controller = new AnimatorController("Priest").AddState("Idle", clip);

        // Constructing the animator is enough to freeze the controller and, through its state, the
        // clip; it is not attached to an object or ticked.
        _ = new Animator(controller);

        Assert.Throws<InvalidOperationException>(() => controller.AddBool("late"));
        Assert.Throws<InvalidOperationException>(() => clip.AddEvent(0.5f, "late"));
    }
}
