using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Levels;

/// <summary>What a level stands on and is seen by, in its look's colours: the meadow with its path and scenery, the braziers' fires, the wood along its edges, the light and the camera.</summary>
public static class LevelStage
{
    /// <summary>The ground's object: the meadow, path and scenery meshes, and below it the thin boxes the pointer's ray lands on.</summary>
    public const string GroundName = "Ground";

    /// <summary>How far the land runs on past the level's end.</summary>
    public const float Beyond = 120f;

    private const float ColliderDepth = 0.2f;

    /// <summary>
    /// The ground on the "Ground" layer, its top at the terraces' heights: one thin box per terrace and per ramp; the meadow,
    /// path and scenery meshes, and a fire over each brazier.
    /// </summary>
    public static SceneObject Ground(LevelData level)
    {
        var layer = GameLayers.IndexOf(GameLayers.Ground);
        var look = level.Look;
        var ground = new SceneObject(GroundName) { Layer = layer };
        // The land goes on past the level's end, so the walk after victory leads into the world, not off its edge.
        var shown = level.Ground.Extended(Beyond);
        Part.Render(Part.Child(ground, "Meadow"), GroundModel.Meadow(shown, look.Ground), GroundModel.MeadowMaterial());
        Part.Render(Part.Child(ground, "Path"), GroundModel.Path(shown, look.Path, look.Rock), Looks.Lit("Path", Color.White));
        Part.Render(Part.Child(ground, "Scenery"), Scenery(level), Looks.Lit("Scenery", Color.White));
        var fires = 0;
        foreach (var piece in level.Scenery)
            if (piece.Kind == SceneryKinds.Brazier)
                BrazierModel.Fire($"Brazier fire {++fires}", piece.Position, piece.Scale).Transform.SetParent(ground.Transform, keepWorldPose: true);
        var n = 0;
        foreach (var stretch in GroundModel.Stretches(level.Ground))
        {
            var piece = Part.Child(ground, $"Ground {++n}", stretch.Middle);
            piece.Layer = layer;
            piece.Transform.LocalRotation = stretch.Tilt;
            piece.AddComponent(new BoxCollider
            {
                Size = new Vector3(level.Ground.Width, ColliderDepth, stretch.Length),
                Center = new Vector3(0f, -ColliderDepth / 2f, 0f),
            });
        }
        return ground;
    }

    /// <summary>The camera, tagged as the main one, riding behind and above <paramref name="player"/> and looking down the path with it.</summary>
    public static SceneObject View(LevelData level, SceneObject player, out Camera camera)
    {
        var view = new SceneObject(GameNames.Camera) { Tag = Camera.MainTag };
        view.Transform.SetParent(player.Transform, keepWorldPose: false);
        view.Transform.LocalPosition = level.Camera.Offset;
        view.Transform.LocalRotation = Rotations.Euler(level.Camera.Pitch, 0f, 0f);
        camera = view.AddComponent(new Camera
        {
            FieldOfView = level.Camera.FieldOfView,
            Near = 0.1f,
            Far = 200f,
            ClearColour = level.Look.Sky,
            FogColour = level.Look.Fog,
            FogDensity = level.Look.FogDensity,
        });
        return view;
    }

    /// <summary>
    /// The level's one light — the sun, or the moon — shining along the look's direction; the levels light the priests' faces
    /// from behind the camera. Its ambient colour fills the shadows.
    /// </summary>
    public static SceneObject Sun(LookData look) => SunLight.Build(look.LightDirection, look.Light, look.LightIntensity, look.Ambient);

    private static Mesh Scenery(LevelData level)
    {
        var assembly = new MeshAssembly();
        var (rock, masonry) = (level.Look.Rock, level.Look.Masonry);
        foreach (var piece in level.Scenery)
        {
            var (at, turn, scale) = (piece.Position, piece.Turn, piece.Scale);
            switch (piece.Kind)
            {
                case SceneryKinds.Rock: SceneryModels.AddRock(assembly, at, turn, scale, rock); break;
                case SceneryKinds.Pillar: SceneryModels.AddPillar(assembly, at, turn, scale, masonry); break;
                case SceneryKinds.BrokenPillar: SceneryModels.AddBrokenPillar(assembly, at, turn, scale, masonry); break;
                case SceneryKinds.Arch: SceneryModels.AddArch(assembly, at, turn, scale, masonry); break;
                case SceneryKinds.StandingStone: SceneryModels.AddStandingStone(assembly, at, turn, scale, rock); break;
                case SceneryKinds.Brazier: BrazierModel.AddStand(assembly, at, turn, scale, masonry); break;
            }
        }
        AddTreeLines(assembly, level.Ground.Extended(Beyond), level.Look);
        AddRuinsBeyond(assembly, level.Ground, level.Look);
        return assembly.Build("Scenery");
    }

    // Ruins along the path past the level's end, in the level's own stone, every few metres into the fog.
    private static void AddRuinsBeyond(MeshAssembly assembly, GroundData ground, LookData look)
    {
        var height = ground.Terraces[^1].Height;
        var i = 0;
        for (var z = ground.Far + 6f; z < ground.Far + Beyond - 6f; z += 13f, i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var turn = 360f * Noise.Value(i, 0, 71);
            var scale = 0.85f + 0.3f * Noise.Value(i, 1, 71);
            if (i % 3 == 2) SceneryModels.AddBrokenPillar(assembly, new Vector3(side * 4.2f, height, z), turn, scale, look.Masonry);
            else SceneryModels.AddPillar(assembly, new Vector3(side * 4.2f, height, z), turn, scale, look.Masonry);
            SceneryModels.AddRock(assembly, new Vector3(-side * (7f + 3f * Noise.Value(i, 2, 71)), height, z + 5f), turn, scale, look.Rock);
        }
    }

    // Two loose rows of trees inside each edge of the meadow, so the fog swallows a wood rather than a cliff.
    private static void AddTreeLines(MeshAssembly assembly, GroundData ground, LookData look)
    {
        const float spacing = 3.2f;
        var halfWidth = ground.Width / 2f;
        var i = 0;
        for (var z = ground.Near + 1f; z < ground.Far - 1f; z += spacing, i++)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                for (var row = 0; row < 2; row++)
                {
                    var seed = side > 0 ? 51 + row : 61 + row;
                    var inset = 1.2f + 3.5f * row + 1.6f * Noise.Value(i, row, seed);
                    var x = side * (halfWidth - inset);
                    var along = z + spacing * (Noise.Value(i, row, seed + 10) - 0.5f);
                    var at = new Vector3(x, ground.HeightAt(along), along);
                    var height = 5f + 3f * Noise.Value(i, row, seed + 20);
                    var shade = 0.8f + 0.3f * Noise.Value(i, row, seed + 30);
                    var colour = look.TreeColour * new Color(shade, shade, shade);
                    switch (look.Trees)
                    {
                        case TreeKinds.Pine: TreeModels.AddPine(assembly, at, height, colour); break;
                        case TreeKinds.Broadleaf: TreeModels.AddBroadleaf(assembly, at, height * 0.9f, colour, Noise.Value(i, row, seed + 40)); break;
                        case TreeKinds.Dead: TreeModels.AddDead(assembly, at, height, colour, Noise.Value(i, row, seed + 40)); break;
                    }
                }
    }
}
