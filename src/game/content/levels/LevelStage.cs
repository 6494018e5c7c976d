using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Levels;

/// <summary>What a level stands on and is seen by: the meadow with its path and scenery, the pines, the sun and the camera.</summary>
public static class LevelStage
{
    /// <summary>The ground's object: the meadow, path and scenery meshes and the thin box the pointer's ray lands on.</summary>
    public const string GroundName = "Ground";
    /// <summary>The camera's object.</summary>
    public const string CameraName = "Main Camera";

    private const float ColliderDepth = 0.2f;
    private const float FogDensity = 0.022f;

    /// <summary>The ground on the "Ground" layer, its top at y = 0.</summary>
    public static SceneObject Ground(LevelData level)
    {
        var ground = new SceneObject(GroundName) { Layer = GameLayers.IndexOf(GameLayers.Ground) };
        var (near, far) = LevelFile.GroundSpan(level.Ground);
        var length = far - near;
        Part.Render(Part.Child(ground, "Meadow"), GroundModel.Meadow(level.Ground.Width, length, near), GroundModel.MeadowMaterial());
        Part.Render(Part.Child(ground, "Path"), GroundModel.Path(level.Ground.PathWidth, near, far), Looks.Lit("Path", Color.White));
        Part.Render(Part.Child(ground, "Scenery"), Scenery(level, near, far), Looks.Lit("Scenery", Color.White));
        ground.AddComponent(new BoxCollider
        {
            Size = new Vector3(level.Ground.Width, ColliderDepth, length),
            Center = new Vector3(0f, -ColliderDepth / 2f, near + length / 2f),
        });
        return ground;
    }

    /// <summary>The camera, tagged as the main one, placed behind and above the first stand and looking down the path.</summary>
    public static SceneObject View(LevelData level, out Camera camera)
    {
        var view = new SceneObject(CameraName) { Tag = Camera.MainTag };
        view.Transform.Position = level.Stands[0] + level.Camera.Offset;
        view.Transform.Rotation = Rotations.Euler(level.Camera.Pitch, 0f, 0f);
        camera = view.AddComponent(new Camera
        {
            FieldOfView = level.Camera.FieldOfView,
            Near = 0.1f,
            Far = 200f,
            ClearColour = Palette.Sky,
            FogColour = Palette.Sky,
            FogDensity = FogDensity,
        });
        return view;
    }

    /// <summary>The afternoon sun, shining from behind the camera's left shoulder onto the priests' faces, with the sky's cool fill.</summary>
    public static SceneObject Sun()
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Look(new Vector3(-0.35f, -0.8f, 0.5f), Vector3.UnitY);
        sun.AddComponent(new Light { Colour = Palette.Sunlight, Intensity = 1.05f, AmbientColour = Palette.SkyAmbient });
        return sun;
    }

    private static Mesh Scenery(LevelData level, float near, float far)
    {
        var assembly = new MeshAssembly();
        foreach (var piece in level.Scenery)
        {
            switch (piece.Kind)
            {
                case SceneryKinds.Rock: SceneryModels.AddRock(assembly, piece.Position, piece.Turn, piece.Scale); break;
                case SceneryKinds.Pillar: SceneryModels.AddPillar(assembly, piece.Position, piece.Turn, piece.Scale); break;
                case SceneryKinds.BrokenPillar: SceneryModels.AddBrokenPillar(assembly, piece.Position, piece.Turn, piece.Scale); break;
            }
        }
        AddTreeLines(assembly, level.Ground.Width / 2f, near, far);
        return assembly.Build("Scenery");
    }

    // Two loose rows of pines inside each edge of the meadow, so the fog swallows a wood rather than a cliff.
    private static void AddTreeLines(MeshAssembly assembly, float halfWidth, float near, float far)
    {
        const float spacing = 3.2f;
        var i = 0;
        for (var z = near + 1f; z < far - 1f; z += spacing, i++)
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                for (var row = 0; row < 2; row++)
                {
                    var seed = side > 0 ? 51 + row : 61 + row;
                    var inset = 1.2f + 3.5f * row + 1.6f * Noise.Value(i, row, seed);
                    var x = side * (halfWidth - inset);
                    var at = new Vector3(x, 0f, z + spacing * (Noise.Value(i, row, seed + 10) - 0.5f));
                    SceneryModels.AddPine(assembly, at, 5f + 3f * Noise.Value(i, row, seed + 20), 0.8f + 0.3f * Noise.Value(i, row, seed + 30));
                }
    }
}
