using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

/// <summary>Priests leaving the registry from the front, the middle and the end of its lists, one tick after another and several in
/// one tick: those that stay close up behind them in the order they were listed, with nothing left over and nothing twice.</summary>
[Collection("Runtime")]
public sealed class PriestRegistryDropTests
{
    [Theory]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 5 })]
    [InlineData(new[] { 1, 3 })]
    [InlineData(new[] { 0, 2, 4 })]
    public void PriestsThatStayKeepTheirOrderWhenOthersLeave(int[] leaving)
    {
        var priests = Enumerable.Range(0, 6).Select(i => new PriestRig($"Priest {i}")).ToArray();
        var registry = new SceneObject("PriestManager").AddComponent<PriestManager>().SceneObject;
        var stage = new Stage([registry, .. priests.Select(p => p.Root)]);
        stage.Tick();

        foreach (var i in leaving) priests[i].Rig.SetActive(false);
        stage.Tick();
        var staying = priests.Where((_, i) => !leaving.Contains(i)).ToArray();
        Assert.Equal(staying.Select(p => p.Head), PriestManager.instance.Head);
        Assert.Equal(staying.Select(p => p.Body), PriestManager.instance.Body);
        Assert.Equal(staying.Select(p => p.Legs), PriestManager.instance.Legs);

        staying[^1].Life.isDead = true;
        stage.Tick(2);
        Assert.Equal(staying[..^1].Select(p => p.Head), PriestManager.instance.Head);
    }
}
