/*
 * Assembles a self-running scene for judging the HUD by eye, with no game logic behind it. Build
 * makes the camera first, because the confetti is later placed from its pose, and the HUD last.
 * Camera, Ground and StandIn return free objects that Build adds to the scene, while Part and
 * IconRow hang theirs under a parent they are given. Once running, HudPreviewCycle on the HUD's
 * root switches the views and feeds the counters.
 */
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Content.Priests;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>
/// A scene for looking at the HUD: two stand-in priests (one calm, one stunned) with health bars, a soul flying round
/// them, and the HUD cycling every 2.5 s through its plain view with the summon dial, the defeat panel, and victory with
/// confetti. A row of the four summon icons sits in the middle for review.
/// </summary>
public static class HudPreviewScene
{
    /// <summary>Builds the preview into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var camera = scene.Add(Camera());
        scene.Add(SunLight.Build(new Vector3(0.4f, -1f, 0.6f), Color.FromHex("#fff0dc"), 0.9f, new Color(0.4f, 0.38f, 0.5f)));
        scene.Add(Ground());
        scene.Add(StandIn("Calm priest", new Vector3(1.1f, 0f, 0f), FaceTextures.Shared, look: 1, health: 0.8f));
        scene.Add(StandIn("Stunned priest", new Vector3(-1.1f, 0f, 0.4f), FaceTextures.Shared, look: 0, health: 0.35f));

        var soul = SoulTemplate.Create().Build();
        // The radius of 2.2 clears both priests, who stand about 1.1 from the centre, and 0.45
        // turns per second makes a lap of roughly 2.2 s.
        soul.AddComponent(new PreviewOrbit { Centre = new Vector3(0f, 1.6f, 0.2f), Radius = 2.2f, TurnsPerSecond = 0.45f });
        scene.Add(soul);

        var (root, hud) = HudBuilder.Build();
        // The confetti hangs under the HUD's root but plays in the world, so it takes its pose
        // from the camera. The pose is set only once here, so it would not follow a camera that
        // moved.
        hud.Confetti.Transform.Position = camera.Transform.Position + camera.Transform.Forward * ConfettiBuilder.ViewDistance;
        hud.Confetti.Transform.Rotation = camera.Transform.Rotation;
        root.AddComponent(new HudPreviewCycle { Hud = hud });
        IconRow(root, hud.SummonT);
        scene.Add(root);
    }

    private static SceneObject Camera()
    {
        // The type needs its namespace here because the bare name Camera means this method inside
        // the class.
        var o = new SceneObject("Camera") { Tag = Engine.Rendering.Camera.MainTag };
        o.Transform.Position = new Vector3(0f, 2.4f, -6.5f);
        o.Transform.LookAt(new Vector3(0f, 1.3f, 0f));
        // Sky and fog share one colour so that the far ground fades into the background instead of
        // ending at a visible edge.
        var sky = Color.FromHex("#4a3a6e");
        o.AddComponent(new Camera { FieldOfView = 55f, ClearColour = sky, FogColour = sky, FogDensity = 0.03f });
        return o;
    }

    private static SceneObject Ground()
    {
        var o = new SceneObject("Ground");
        o.AddComponent(new MeshRenderer { Mesh = MeshBuilder.Plane(60f, 60f) }).Material.Colour = Color.FromHex("#5d7a4e");
        return o;
    }

    private static SceneObject StandIn(string name, Vector3 at, FaceTextures faces, int look, float health)
    {
        var priest = new SceneObject(name);
        priest.Transform.Position = at;
        // The priests in the level face the player; the camera stands where the player would.
        priest.Transform.Rotation = Rotations.Look(-Vector3.UnitZ, Vector3.UnitY);
        Part(priest, "Robe", MeshBuilder.Capsule(0.38f, 1.5f), "#f1ece0", new Vector3(0f, 0.75f, 0f));
        var head = Part(priest, "Head", MeshBuilder.Sphere(0.26f), "#f0c8a0", new Vector3(0f, 1.72f, 0f));
        var face = PriestFaceBuilder.Build(faces, width: 0.3f);
        face.Root.Transform.SetParent(head.Transform, keepWorldPose: false);
        face.Root.Transform.LocalPosition = new Vector3(0f, 0f, 0.27f);
        // One index picks both eyes and lips, so it must be valid in both arrays.
        face.Eyes.Material.MainTexture = faces.Eyes[look];
        face.Lips.Material.MainTexture = faces.Lips[look];

        var (bar, slider) = HealthBarBuilder.Build();
        // Health is a fraction of the bar's own maximum, so 0.35 shows 35% whatever that maximum
        // is.
        slider.Value = slider.MaxValue * health;
        bar.Transform.SetParent(priest.Transform, keepWorldPose: false);
        bar.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        return priest;
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, string colour, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.Transform.LocalPosition = at;
        o.AddComponent(new MeshRenderer { Mesh = mesh }).Material.Colour = Color.FromHex(colour);
        return o;
    }

    private static void IconRow(SceneObject root, Sprite[] icons)
    {
        // The height allows for four icons at a pitch of 104, each 96 tall with a gap of 8; a
        // fifth would run past the row's end.
        var row = Place("Icon review", root, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20, -40), new Vector2(116, 4 * 104));
        for (var i = 0; i < icons.Length; i++)
            Image(Place("Icon " + i, row, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, i * 104), new Vector2(96, 96)), icons[i], Color.White);
    }
}
