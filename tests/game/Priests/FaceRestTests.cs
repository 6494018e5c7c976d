using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

/// <summary>
/// A priest's face rests while its look holds. The daze flag set or cleared before the face's place in the pass or after it, a
/// look put on from outside, renderers or sets of looks handed over: after every frame the face must show the look the flag asked
/// for when the face's call came, on the renderers it holds then.
/// </summary>
[Collection("Runtime")]
public sealed class FaceRestTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheFaceShowsTheLookTheDazeFlagAskedFor(int seed)
    {
        var random = new Random(seed);
        var priest = new PriestRig();
        priest.Stats.PriestStat.stunTime = 1e9f;
        var renderers = Enumerable.Range(0, 4).Select(i => Renderer(priest, $"Renderer {i}")).ToArray();
        var looks = Enumerable.Range(0, 3).Select(i => new[] { new Texture(2, 2) { Name = $"dazed {i}" }, new Texture(2, 2) { Name = $"calm {i}" } }).ToArray();
        var face = priest.Rig.AddComponent(new ExpressionChnager { Eye = renderers[0], Lip = renderers[1], Eyes = looks[0], Lips = looks[1] });
        var first = new SceneObject("Flips first").AddComponent(new DazeFlipper { Life = priest.Life, Random = new Random(seed + 100) });
        var last = new SceneObject("Flips last").AddComponent(new DazeFlipper { Life = priest.Life, Random = new Random(seed + 200) });
        var stage = new Stage(new LevelRig(), first.SceneObject, priest.Root, last.SceneObject);
        var dazedFrames = 0;
        for (var tick = 0; tick < 2_000; tick++)
        {
            switch (random.Next(16))
            {
                case 0: priest.Life.isStunned = !priest.Life.isStunned; break;
                case 1: face.CloseEye(); break;
                case 2: face.OpenEye(); break;
                case 3: face.Eye = renderers[random.Next(renderers.Length)]; break;
                case 4: face.Lip = renderers[random.Next(renderers.Length)]; break;
                case 5: face.Eyes = looks[random.Next(looks.Length)]; break;
                case 6: face.Lips = looks[random.Next(looks.Length)]; break;
            }
            first.Armed = random.Next(8) == 0;
            last.Armed = random.Next(8) == 0;
            stage.Tick();
            // The last flipper runs after the face: what it found is what the face's call read.
            var look = last.FoundStunned ? 0 : 1;
            if (ReferenceEquals(face.Eye, face.Lip)) Assert.Same(face.Lips[look], face.Lip.Material.MainTexture);
            else
            {
                Assert.Same(face.Eyes[look], face.Eye.Material.MainTexture);
                Assert.Same(face.Lips[look], face.Lip.Material.MainTexture);
            }
            if (look == 0) dazedFrames++;
        }
        Assert.InRange(dazedFrames, 200, 1_800);
    }

    private static MeshRenderer Renderer(PriestRig priest, string name)
    {
        var renderer = new SceneObject(name).AddComponent(new MeshRenderer { Material = new Material() });
        renderer.Transform.SetParent(priest.Rig.Transform);
        return renderer;
    }

    /// <summary>Notes a priest's daze flag in its every-frame call, then sometimes flips it.</summary>
    private sealed class DazeFlipper : Component
    {
        public controlPriest Life = null!;
        public Random Random = null!;
        public bool Armed;
        public bool FoundStunned;

        protected override void OnUpdate()
        {
            FoundStunned = Life.isStunned;
            if (Armed) Life.isStunned = !Life.isStunned;
        }
    }
}
