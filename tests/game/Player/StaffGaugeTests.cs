/*
 * Checks that the staff gauge shows the soul count through the colours of four teeth, the body and
 * the eye. Ready hangs the game's staff under a bare owner, adds the gauge and ticks once; each
 * test then sets SoulCount on the level's game manager and lets the stage's clock run. Lit parts
 * pulse between two colours, so tests that compare an exact colour first move the clock to a known
 * phase with RunToPeriod. The last test reads the gauge's changes from the trace instead of its
 * colours.
 */
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Player;
using Soulstaff.Game.Tests.Fixtures;
using Soulstaff.Game.Trace;

namespace Soulstaff.Game.Tests.Player;

[Collection("Runtime")]
public sealed class StaffGaugeTests
{
    private const double Tick = 1 / 60.0;

    /// <summary>The game's staff with its gauge, on a stage whose game manager holds the soul count as set, unclamped.</summary>
    private static (Stage Stage, StaffColorChanger Gauge) Ready()
    {
        var level = new LevelRig();
        // The manager's own clamp would hide a count that is out of range for a frame; the gauge must cope with that frame.
        level.Game.Enabled = false;
        var owner = new SceneObject("Owner");
        // StaffGauge.For is given only the owner, so the staff has to hang under it before the
        // gauge is made.
        StaffModel.Build().Transform.SetParent(owner.Transform, keepWorldPose: false);
        var gauge = owner.AddComponent(StaffGauge.For(owner));
        var stage = new Stage(level, owner);
        stage.Tick();
        return (stage, gauge);
    }

    /// <summary>
    /// Teeth come first, then the three body materials, so two snapshots can be compared entry by
    /// entry.
    /// </summary>
    private static Color[] Colours(StaffColorChanger gauge) =>
        [.. gauge.Teeth.Select(t => t.Material.Colour), gauge.Body.GetMaterial(0).Colour, gauge.Body.GetMaterial(1).Colour, gauge.Body.GetMaterial(2).Colour];

    /// <summary>
    /// Straight-line distance over red, green and blue; alpha does not count.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    private static void AssertNear(Color expected, Color actual) => Assert.True(Distance(expected, actual) < 2e-3f, $"expected {expected}, found {actual}");

    /// <summary>Runs until the game clock is a whole number of pulse periods, where every pulse stands at its second colour.</summary>
    private static void RunToPeriod(Stage stage, StaffColorChanger gauge)
    {
        var clock = stage.Runtime.Clock;
        // The tiny addition makes a clock already on a period boundary go on to the next one: with
        // a period of 1, time 2 gives 3, not a run of zero length.
        var next = Math.Ceiling((clock.Time + 1e-9) / gauge.duration) * gauge.duration;
        stage.Run(next - clock.Time);
    }

    [Fact]
    public void TheStaffHasFourToothRenderersAndABodyWithTwoBodyMaterialsAndAnEye()
    {
        var (_, gauge) = Ready();

        Assert.Equal(4, gauge.Teeth.Distinct().Count());
        Assert.Equal(3, gauge.Body.MaterialCount);
        Assert.Equal(3, gauge.Body.Mesh!.SubMeshes.Length);
        Assert.DoesNotContain(gauge.Body, gauge.Teeth);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 4)]
    public void EachSoulLightsOneMoreToothAndTheRestSettleToBone(int souls, int lit)
    {
        // Five souls light the same four teeth as four would; what sets five apart is the body
        // colour checked at the end.
        var (stage, gauge) = Ready();
        stage.Level.Game.SoulCount = souls;

        // A second lets the unlit teeth settle; the run to a period then puts the lit ones at
        // TeethChangeColor_0, where an exact colour can be expected.
        stage.Run(1.0);
        RunToPeriod(stage, gauge);

        for (var t = 0; t < 4; t++)
            AssertNear(t < lit ? gauge.TeethChangeColor_0 : gauge.TeethInitialColor, gauge.Teeth[t].Material.Colour);
        AssertNear(souls == 5 ? gauge.BodyChangeCol_0 : gauge.BodyInitCol, gauge.Body.GetMaterial(0).Colour);
    }

    [Fact]
    public void ASpentSoulLetsItsToothSettleWithinOnePulseWhileTheEyeKeepsItsPulse()
    {
        var (stage, gauge) = Ready();
        stage.Level.Game.SoulCount = 2;
        stage.Run(gauge.duration * 1.25);
        // A quarter into a period the lit teeth sit halfway through their pulse, far from bone.
        Assert.True(Distance(gauge.TeethInitialColor, gauge.Teeth[1].Material.Colour) > 0.2f);

        // Tooth 1 is lit only from two souls up, so it must settle while tooth 0 goes on pulsing.
        stage.Level.Game.SoulCount = 1;
        stage.Run(gauge.duration);

        AssertNear(gauge.TeethInitialColor, gauge.Teeth[1].Material.Colour);
        Assert.True(Distance(gauge.TeethInitialColor, gauge.Teeth[0].Material.Colour) > 0.2f);
        // Half a period on, the eye's pulse stands at its first colour.
        var clock = stage.Runtime.Clock;
        // Aims for the middle of the next period, so the run is never negative: with a period of 1
        // and the clock at 2.27, it runs 1.23 to reach 3.5.
        stage.Run(Math.Floor(clock.Time / gauge.duration) * gauge.duration + gauge.duration / 2 - clock.Time + gauge.duration);
        Assert.True(Distance(gauge.Eye_1, gauge.Body.GetMaterial(2).Colour) < 0.05f);
    }

    [Fact]
    public void ANegativeCountChangesNoColour()
    {
        var (stage, gauge) = Ready();
        stage.Level.Game.SoulCount = 4;
        stage.Run(0.3);
        var before = Colours(gauge);

        // The colours must hold still for five ticks, so a count below zero stops the pulses as
        // well as the choice of stage.
        stage.Level.Game.SoulCount = -1;
        stage.Tick(5);

        Assert.Equal(before, Colours(gauge));
    }

    [Fact]
    public void TheGaugesFourStagesAreApartAtEveryMomentOfTheirPulse()
    {
        var (_, gauge) = Ready();
        (Color A, Color B)[] eye = [(gauge.EyeInitColor, gauge.EyeInitColor), (gauge.Eye_1, gauge.Eye_1_0), (gauge.Eye_2, gauge.Eye_2_0), (gauge.Eye_3, gauge.Eye_3_0)];

        // The two phases vary independently, so a stage's colour at one moment is held against the
        // other stage's at sampled moments across its pulse, not only the same one.
        for (var i = 0; i < eye.Length; i++)
            for (var j = i + 1; j < eye.Length; j++)
                for (var p = 0f; p <= 1f; p += 0.05f)
                    for (var q = 0f; q <= 1f; q += 0.05f)
                        Assert.True(Distance(Color.Lerp(eye[i].A, eye[i].B, p), Color.Lerp(eye[j].A, eye[j].B, q)) > 0.35f, $"eye stages {i} and {j}");
        for (var p = 0f; p <= 1f; p += 0.05f)
        {
            Assert.True(Distance(gauge.TeethInitialColor, Color.Lerp(gauge.TeethChangeColor, gauge.TeethChangeColor_0, p)) > 0.3f);
            Assert.True(Distance(gauge.BodyInitCol, Color.Lerp(gauge.BodyChangeCol, gauge.BodyChangeCol_0, p)) > 0.3f);
        }
    }

    [Fact]
    public void TheTraceTellsEachRowTheGaugeMovesTo()
    {
        var (stage, _) = Ready();
        var output = new StringWriter();
        using var trace = new GameTrace(stage.Runtime, new TraceWriter(output));

        // The repeated 1 and the -1 must write no row, and neither must the 2 after the -1, since
        // the gauge never left that row. That leaves 0, 1, 2 and 5.
        foreach (var souls in new[] { 0, 1, 1, 2, -1, 2, 5 })
        {
            stage.Level.Game.SoulCount = souls;
            stage.Tick(3);
        }

        var rows = TraceLines.Read(output).Where(l => l.GetProperty("event").GetString() == "staff").Select(l => l.GetProperty("souls").GetInt32());
        Assert.Equal([0, 1, 2, 5], rows);
    }
}
