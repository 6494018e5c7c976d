using System.Numerics;
using System.Runtime.Intrinsics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

/// <summary>A priest turns its health bar to the camera only when the bar would not already face it: every frame the bar must
/// hold, bit for bit, the turn worked out afresh from its parent and the camera, while the priest turns, the camera turns, both
/// stand still, and the priest is handed a new bar.</summary>
[Collection("Runtime")]
public sealed class PriestBarFacingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheBarHoldsTheTurnWorkedOutAfreshEveryFrame(int seed)
    {
        var random = new Random(seed);
        var priest = new PriestRig();
        var eye = new SceneObject("Camera") { Tag = Camera.MainTag };
        eye.AddComponent<Camera>();
        var stage = new Stage(priest.Root, eye);
        var spareBar = new SceneObject("Spare bar");
        spareBar.Transform.SetParent(priest.Rig.Transform);
        var spareSlider = spareBar.AddComponent(new Soulstaff.Engine.UI.UISlider());
        stage.Tick();
        Assert.NotNull(Camera.Main);
        var kept = 0;
        for (var tick = 0; tick < 2_000; tick++)
        {
            switch (random.Next(24))
            {
                case 0: priest.Root.Transform.Rotation = Turn(random); break;
                case 1: eye.Transform.Rotation = Turn(random); break;
                case 2: priest.Rig.Transform.LocalRotation = Turn(random); break;
                case 3: priest.Root.Transform.Position += Vector3.UnitX; break;
                // A new bar, still unturned, must be turned at once whatever else holds still.
                case 4 when tick > 1_000 && priest.Life.HealthBar != spareSlider: priest.Life.HealthBar = spareSlider; break;
            }
            var bar = priest.Life.HealthBar.Transform;
            var before = bar.LocalRotation;
            stage.Tick();
            var afresh = Quaternion.Inverse(bar.Parent!.Rotation) * Camera.Main!.Transform.Rotation;
            Assert.True(Vector128.EqualsAll(afresh.AsVector128().AsInt32(), bar.LocalRotation.AsVector128().AsInt32()),
                $"tick {tick}: bar holds {bar.LocalRotation}, afresh {afresh}");
            if (before == bar.LocalRotation) kept++;
        }
        Assert.Same(spareSlider, priest.Life.HealthBar);
        Assert.InRange(kept, 100, 1_990);
    }

    private static Quaternion Turn(Random random) =>
        Rotations.Euler((float)(random.NextDouble() * 60 - 30), (float)(random.NextDouble() * 360), (float)(random.NextDouble() * 20 - 10));
}
