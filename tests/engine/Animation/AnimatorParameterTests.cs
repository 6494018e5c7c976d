/*
 * Checks where an animator's parameter values come from and who owns them: each starts at the
 * default its controller declares, and later writes stay with the animator they were made on. Both
 * tests read values back without a single tick, so writes must take effect at once.
 */
using Soulstaff.Engine.Animation;

namespace Soulstaff.Engine.Tests.Animation;

[Collection("Runtime")]
public sealed class AnimatorParameterTests
{
    /// <summary>
    /// The first three parameters declare a default and the next three leave it out, which must
    /// then read as 0 or false.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorController("Priest")
        .AddFloat("speed", 1.5f)
        .AddBool("walking", true)
        .AddInteger("kind", 3)
        .AddFloat("blend")
        .AddBool("dead")
        .AddInteger("wave")
        .AddTrigger("attack")
        .AddState("Idle", Clips.Holding("Idle", default));

    [Fact]
    public void ParametersStartAtTheControllersDefaults()
    {
        var figure = new Figure(Controller());

        Assert.Equal(1.5f, figure.Animator.GetFloat("speed"));
        Assert.True(figure.Animator.GetBool("walking"));
        Assert.Equal(3, figure.Animator.GetInteger("kind"));
        Assert.Equal(0f, figure.Animator.GetFloat("blend"));
        Assert.False(figure.Animator.GetBool("dead"));
        Assert.Equal(0, figure.Animator.GetInteger("wave"));
        Assert.Empty(figure.AnimatorLines);
    }

    [Fact]
    public void AnimatorsSharingAControllerKeepTheirOwnValues()
    {
        var controller = Controller();
        var runtime = Figure.NewRuntime();
        var first = new Figure(runtime, controller, "Priest 1");
        var second = new Figure(runtime, controller, "Priest 2");

        // Each new value differs from its default (1.5, true, 3), so a write leaking into the
        // shared controller would show in the second figure.
        first.Animator.SetFloat("speed", 4f);
        first.Animator.SetBool("walking", false);
        first.Animator.SetInteger("kind", -2);

        Assert.Equal((4f, false, -2), (first.Animator.GetFloat("speed"), first.Animator.GetBool("walking"), first.Animator.GetInteger("kind")));
        Assert.Equal((1.5f, true, 3), (second.Animator.GetFloat("speed"), second.Animator.GetBool("walking"), second.Animator.GetInteger("kind")));
    }
}
