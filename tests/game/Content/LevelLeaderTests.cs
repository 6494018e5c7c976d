/*
 * Checks that the leaders described in the files of levels 2 and 3 come out right in the built
 * scene. One test finds the leader in the level's data, looks up the same priest on the stage and
 * compares army, healing and hitboxes, then brings the army down to see the leader become open to
 * damage. The other compares the look of a leader with that of a follower. Both rely on a built
 * wave having its priests in the order of the file.
 */
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Tests.Content;

/// <summary>The leaders the later levels' files name, as the built scene has them.</summary>
[Collection("Runtime")]
public sealed class LevelLeaderTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void ALeaderLeadsTheArmyItsFileNamesHealsAndKeepsItsHitboxesBackUntilTheArmyFalls(int number)
    {
        var stage = new LoadedLevel(number);
        // Waves count from 1 on the stage and from 0 in the data, hence the added 1. The first
        // wave with a leader is used.
        var data = stage.Level.Waves.Select((w, i) => (Wave: i + 1, Priests: w.Priests)).First(w => w.Priests.Any(p => p.Leader is not null));
        var index = Array.FindIndex(data.Priests, p => p.Leader is not null);
        var wave = stage.Wave(data.Wave);
        var leader = wave[index];
        var move = leader.GetComponent<movePriest>()!;

        Assert.True(move.isLeaderPriest);
        Assert.True(leader.GetComponent<attackPriest>()!.isLeader);
        // The file's army numbers are turned into the built priests, and must match in the same
        // order.
        Assert.Equal(data.Priests[index].Leader!.Army.Select(m => wave[m]), move.armyPrist);
        var heal = leader.GetComponent<LeaderPristHeal>()!;
        Assert.Equal(data.Priests[index].Leader!.HealRate, heal.healRate);
        Assert.NotNull(heal.lineRenderer.Build().GetComponent<Soulstaff.Game.Player.TrailMover>());
        // Includes switched-off objects, so a hitbox cannot escape the checks by being inactive.
        var hitboxes = leader.SceneObject.GetComponentsInChildren<TakeDamageType>(includeInactive: true);
        Assert.Equal(3, hitboxes.Count);
        Assert.All(hitboxes, h => Assert.True(h.DoNotInclude));
        // Compared as sets, because the order in which the hitboxes are listed does not matter.
        Assert.Equal(hitboxes.ToHashSet(), leader.GetComponent<ActivateHitboxes>()!.TDT.ToHashSet());
        Assert.All(wave.Where(p => p != leader), p => Assert.All(p.SceneObject.GetComponentsInChildren<TakeDamageType>(includeInactive: true), h => Assert.False(h.DoNotInclude)));

        // The army falls: the leader's hitboxes join the fight on the next frame.
        foreach (var member in move.armyPrist) member.priest.PriestStat.HP = 0f;
        // Health was set straight to 0 with no hit dealt, so the leader has to notice the loss by
        // itself while the stage runs.
        stage.Run(0.1);
        Assert.True(move.isArmyDead);
        Assert.All(hitboxes, h => Assert.False(h.DoNotInclude));
    }

    [Fact]
    public void ALeaderStandsTallerThanItsFollowersInAnotherRobeWithAHaloAndACrook()
    {
        var stage = new LoadedLevel(2, arrive: false);
        var wave = stage.Wave(2);
        // Single also demands that this wave has exactly one leader.
        var leader = wave.Single(p => p.GetComponent<LeaderPristHeal>() is not null);
        var follower = wave.First(p => p != leader);

        // World scale is used so that scaling on a parent counts too: against a follower at 1, the
        // leader must be above 1.1.
        Assert.True(leader.MeshRender.Transform.LossyScale.Y > follower.MeshRender.Transform.LossyScale.Y * 1.1f);
        var robe = leader.SceneObject.Transform.Find(PriestModel.Body)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh;
        var followerRobe = follower.SceneObject.Transform.Find(PriestModel.Body)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh;
        // Compares the mesh objects themselves, so a leader sharing the followers' robe mesh would
        // fail.
        Assert.NotSame(followerRobe, robe);
        Assert.NotNull(leader.SceneObject.Transform.Find(PriestModel.Body + "/" + LeaderRegalia.HealPoint));
        Assert.NotNull(leader.SceneObject.Transform.Find(PriestModel.Head + "/Halo"));
        Assert.Null(follower.SceneObject.Transform.Find(PriestModel.Head + "/Halo"));
    }
}
