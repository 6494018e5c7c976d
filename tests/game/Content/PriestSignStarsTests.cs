/*
 * Strikes one priest of the first wave on the legs twice, waiting out each daze, and checks the
 * stars and the warning on its marker.
 */
using Soulstaff.Game.Content.Priests;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Tests.Content;

/// <summary>A priest dazed twice over: its stars come with each daze and go with it, the warning in between.</summary>
[Collection("Runtime")]
public sealed class PriestSignStarsTests
{
    [Fact]
    public void TheStarsComeWithEachDazeAndGoWhenItEnds()
    {
        var level = new LevelOneStage();
        var priest = level.Wave(1)[0];
        var sign = priest.Transform.Find("GFX/Marker")!.SceneObject.GetComponent<PriestMarker>()!;
        level.Tick(30);
        // The second round catches stars that work once and then stay hidden or stay on.
        for (var daze = 0; daze < 2; daze++)
        {
            priest.TakeDamage(collisionType.legs);
            level.Tick(2);
            Assert.True(priest.isStunned);
            Assert.All(sign.Stars, s => Assert.True(s.ActiveSelf, $"daze {daze}: a star is hidden while dazed"));
            Assert.False(sign.Warning.ActiveSelf);

            // The limit of 600 ticks keeps an endless daze from hanging the run; the check on
            // isStunned below then fails instead.
            for (var t = 0; t < 600 && priest.isStunned; t++) level.Tick();
            level.Tick(2);
            Assert.False(priest.isStunned);
            Assert.All(sign.Stars, s => Assert.False(s.ActiveSelf, $"daze {daze}: a star still shows after the daze"));
        }
    }
}
