using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

/// <summary>A priest leaves its health bar alone while the bar already shows what it would put there: every frame the bar must
/// show, bit for bit, the value worked out afresh, through hits, heals, a pause, health beyond the bar's ends, and a new bar.</summary>
[Collection("Runtime")]
public sealed class PriestBarValueTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheBarShowsTheHealthWorkedOutAfreshEveryFrame(int seed)
    {
        var random = new Random(seed);
        var priest = new PriestRig();
        priest.Life.USpeed = 40f;
        priest.Life.DSpeed = 90f;
        var spare = new SceneObject("Spare bar");
        var stage = new Stage(priest.Root, spare);
        var spareSlider = spare.AddComponent(new UISlider { MaxValue = 60f });
        stage.Tick();
        var progress = priest.Life.HealthBar.Value;
        var steady = 0;
        for (var tick = 0; tick < 2_000; tick++)
        {
            switch (random.Next(40))
            {
                case 0: priest.Stats.PriestStat.HP = (float)(random.NextDouble() * 140 - 20); break;
                case 1: priest.Stats.PriestStat.HP += 1f; break;
                case 2: Clock.TimeScale = Clock.TimeScale == 0f ? 1f : 0f; break;
                case 3: priest.Stats.PriestStat.HP = -0f; break;
                // Handed over while the old bar is steady, so only the new bar's own value can tell it apart.
                case 4 when tick > 1_000 && priest.Life.HealthBar != spareSlider && BitExact.Same(progress, priest.Stats.PriestStat.HP):
                    priest.Life.HealthBar = spareSlider;
                    break;
            }
            var before = priest.Life.HealthBar.Value;
            stage.Tick();
            progress = Approach.Towards(progress, priest.Stats.PriestStat.HP, priest.Life.USpeed * Clock.FrameTime, priest.Life.DSpeed * Clock.FrameTime);
            var bar = priest.Life.HealthBar;
            var afresh = float.IsNaN(progress) ? bar.MinValue : Math.Clamp(progress, bar.MinValue, MathF.Max(bar.MinValue, bar.MaxValue));
            Assert.True(BitExact.Same(afresh, bar.Value), $"tick {tick}: bar shows {bar.Value}, afresh {afresh}");
            if (BitExact.Same(before, bar.Value)) steady++;
        }
        Assert.Same(spareSlider, priest.Life.HealthBar);
        Assert.InRange(steady, 100, 1_990);
    }
}
