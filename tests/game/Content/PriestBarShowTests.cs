using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Content;

/// <summary>A priest's bar is switched only when whether it should show changes: after every frame it must show exactly while the
/// priest is awake and alive, through waking, sleeping, death and a bar handed over that was left in the other state.</summary>
[Collection("Runtime")]
public sealed class PriestBarShowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheBarShowsExactlyWhileThePriestIsAwakeAndAlive(int seed)
    {
        var random = new Random(seed);
        var priest = new PriestRig();
        var bar = new SceneObject("Bar");
        bar.Transform.SetParent(priest.Root.Transform);
        var spare = new SceneObject("Spare bar");
        spare.Transform.SetParent(priest.Root.Transform);
        var show = priest.Root.AddComponent(new PriestBarShow { Bar = bar });
        var stage = new Stage(priest.Root);
        var handedOver = 0;
        for (var tick = 0; tick < 1_500; tick++)
        {
            switch (random.Next(30))
            {
                case 0: priest.Movement.isActive = !priest.Movement.isActive; break;
                case 1 when tick > 1_200: priest.Life.isDead = true; break;
                case 2:
                    // The new bar is left showing what the old one should not, so only a switch of its own puts it right.
                    var next = show.Bar == bar ? spare : bar;
                    next.SetActive(!show.Bar.ActiveSelf);
                    show.Bar = next;
                    handedOver++;
                    break;
            }
            stage.Tick();
            Assert.Equal(priest.Movement.isActive && !priest.Life.isDead, show.Bar.ActiveSelf);
        }
        Assert.InRange(handedOver, 10, 200);
    }
}
