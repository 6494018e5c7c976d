/*
 * Fills a scene with sample objects that exercise the renderer, particles, world-space and
 * screen-space UI, and sound. Build is the only entry point: it asks the private makers for
 * finished objects and adds their roots to the scene. Two results are passed on, which fixes the
 * order: the box's transform goes to the health bar that follows it, and the spark effect goes to
 * the HUD, whose button holds it. The class keeps no state, so another call builds a second set of
 * objects.
 */
using System.Numerics;
using Soulstaff.Engine.Audio;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Models;

namespace Soulstaff.Game.Content.Showcase;

/// <summary>
/// A scene that shows what the engine draws, until the first level exists: lit primitives in clearly different colours on a
/// ground, rising sparks, a health bar floating over the box, and a HUD with text, a radial gauge and a button.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Builds the showcase into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        scene.Add(MakeCamera());
        scene.Add(SunLight.Build(new Vector3(0.35f, -1f, 0.55f), Color.FromHex("#fff4e0"), 0.85f, new Color(0.38f, 0.4f, 0.48f)));
        scene.Add(Solid(ShowcaseNames.Ground, MeshBuilder.Plane(240, 240), "#3f8a37", Vector3.Zero));
        // The solids rest on the ground at y = 0 because their centres sit at half their height:
        // 0.7 for the 1.4 box, 1 for the sphere of radius 1, 1.1 for the 2.2 capsule. Change a
        // size and its y must follow.
        var box = scene.Add(Solid(ShowcaseNames.Box, MeshBuilder.Box(1.4f), "#e0262b", new Vector3(2.6f, 0.7f, 0.4f)));
        box.AddComponent(new Spin { DegreesPerSecond = new Vector3(0, 30, 0) });
        box.GetComponent<MeshRenderer>()!.Material.MainTexture = ShowcaseSprites.CrateFace();
        scene.Add(Solid(ShowcaseNames.Sphere, MeshBuilder.Sphere(1f, 40, 24), "#2a5cff", new Vector3(0, 1f, 1.2f)));
        scene.Add(Solid(ShowcaseNames.Capsule, MeshBuilder.Capsule(0.55f, 2.2f), "#ffd21f", new Vector3(-2.6f, 1.1f, 0.4f)));
        // The maker returns the effect, not its object, because the HUD needs the component;
        // adding its SceneObject brings the ring along as a child.
        var sparks = MakeSparks();
        scene.Add(sparks.SceneObject);
        scene.Add(MakeHealthBar(box.Transform));
        scene.Add(MakeHud(sparks));
    }

    private static SceneObject MakeCamera()
    {
        var o = new SceneObject(GameNames.Camera) { Tag = Camera.MainTag };
        o.Transform.Position = new Vector3(0, 4.2f, -8.5f);
        o.Transform.LookAt(new Vector3(0, 0.9f, 0.8f));
        // Clear and fog colours match so the distant ground fades into the background without a
        // visible edge; change them together.
        o.AddComponent(new Camera
        {
            FieldOfView = 50f,
            ClearColour = Color.FromHex("#8fb8e8"),
            FogColour = Color.FromHex("#8fb8e8"),
            FogDensity = 0.035f,
        });
        return o;
    }

    private static SceneObject Solid(string name, Mesh mesh, string hex, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var renderer = o.AddComponent(new MeshRenderer { Mesh = mesh });
        renderer.Material.Colour = Color.FromHex(hex);
        return o;
    }

    /// <summary>
    /// At 70 sparks a second living at most 1.7 seconds, steady emission keeps about 119 alive,
    /// well below the cap of 400. Alpha falls from d0 to 00 over a life, so sparks fade out and
    /// don't vanish abruptly.
    /// </summary>
    private static ParticleEffect MakeSparks()
    {
        var o = new SceneObject("Sparks");
        o.Transform.Position = new Vector3(-3.4f, 0.25f, -2.6f);
        var ring = new SceneObject(ShowcaseNames.Ring);
        ring.Transform.SetParent(o.Transform, keepWorldPose: false);
        // Sparks are born a little up, so none starts half under the ground; the ring lies on it.
        ring.Transform.LocalPosition = new Vector3(0, -0.22f, 0);
        var glow = ring.AddComponent(new MeshRenderer { Mesh = MeshBuilder.Torus(1f, 0.07f, 48, 8) });
        glow.Material.Colour = Color.FromHex("#8a3dff");
        glow.Material.Emission = Color.FromHex("#3a1466");
        glow.Material.Mode = MaterialMode.Unlit;
        return o.AddComponent(new ParticleEffect
        {
            Rate = 70f,
            StartLifetime = new ValueRange(1.1f, 1.7f),
            StartSpeed = new ValueRange(1.1f, 2f),
            StartSize = new ValueRange(0.22f, 0.4f),
            Shape = EmissionShape.Cone(10f, 0.9f),
            SizeOverLife = ValueCurve.Linear(1f, 0.2f),
            ColourOverLife = new Gradient((0f, Color.FromHex("#ffb347d0")), (0.45f, Color.FromHex("#ff4f6ab0")), (1f, Color.FromHex("#9b3dff00"))),
            Space = ParticleSpace.World,
            Additive = true,
            MaxParticles = 400,
        });
    }

    /// <summary>
    /// The canvas is 160 × 22 units at 0.01 m each, so 1.6 m × 0.22 m. It follows the box and is
    /// not its child, so it has its own facing while the box spins. With the box's centre at 0.7,
    /// the offset puts it at 2.15, which is 0.75 above the lid.
    /// </summary>
    private static SceneObject MakeHealthBar(Transform over)
    {
        var o = new SceneObject(ShowcaseNames.HealthBar);
        o.AddComponent(new Canvas
        {
            Space = CanvasSpace.World,
            Size = new Vector2(160, 22),
            MetresPerUnit = 0.01f,
            Follow = over,
            FollowOffset = new Vector3(0, 1.45f, 0),
            FaceCamera = true,
        });
        var bar = new SceneObject("Bar");
        bar.Transform.SetParent(o.Transform, keepWorldPose: false);
        bar.AddComponent(new UISlider { MaxValue = 100, Value = 70, FillColour = Color.FromHex("#5cff4a"), BackgroundColour = Color.FromHex("#2a1416") });
        return o;
    }

    private static SceneObject MakeHud(ParticleEffect sparks)
    {
        var hud = new SceneObject("HUD");
        hud.AddComponent(new Canvas { Space = CanvasSpace.Screen, SortOrder = 10 });

        // Inside this 400 × 140 panel the labels end at x = 280 and the gauge starts at 284; its
        // 96 units leave 20 at the side and 22 above and below.
        var panel = Element(ShowcaseNames.Panel, hud, new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 24), new Vector2(400, 140));
        panel.AddComponent(new UIImage { Color = Color.FromHex("#1b1430e0") });
        Label("Title", panel, new Vector2(20, 16), new Vector2(260, 44), "Soulstaff", 38, Color.White, TextEffect.Shadow);
        Label("Subtitle", panel, new Vector2(20, 62), new Vector2(260, 28), "Engine showcase", 22, Color.FromHex("#c9bce6"), TextEffect.None);
        var counter = Label("Counter", panel, new Vector2(20, 96), new Vector2(260, 28), "Summoned: 0", 22, Color.FromHex("#ffd27a"), TextEffect.None);

        var orb = ShowcaseSprites.SoulOrb();
        // A faint copy of the orb in the same rectangle as the gauge, so the unfilled part still
        // shows as an outline.
        var track = Element("Gauge track", panel, Vector2.Zero, Vector2.Zero, new Vector2(284, 22), new Vector2(96, 96));
        track.AddComponent(new UIImage { Sprite = orb, Color = Color.FromHex("#ffffff38"), RaycastTarget = false });
        var gauge = Element(ShowcaseNames.SoulGauge, panel, Vector2.Zero, Vector2.Zero, new Vector2(284, 22), new Vector2(96, 96));
        gauge.AddComponent(new UIImage { Sprite = orb, FillMethod = FillMethod.Radial360, RaycastTarget = false });
        // GaugeCycle looks up the UIImage on its own object, so the two must stay together. With
        // its default period of 4 seconds, the fill at 5 seconds is 0.25.
        gauge.AddComponent(new GaugeCycle());

        // Anchor and pivot share the point (0.5, 1), so the button stays centred across the screen
        // and 36 units in from that edge at any screen size.
        var button = Element(ShowcaseNames.Button, hud, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(280, 76), pivot: new Vector2(0.5f, 1));
        button.AddComponent(new UIImage { Color = Color.FromHex("#ff8a1f") });
        button.AddComponent(new UIButton { HoverColour = new Color(1f, 0.9f, 0.8f), PressedColour = new Color(0.7f, 0.55f, 0.5f) });
        button.AddComponent(new AudioSource());
        button.AddComponent(new SummonButton { Counter = counter, Sparks = sparks, Chime = Chime() });
        // Label pins both anchors to one corner, so they are spread to the button's full extent
        // afterwards. The size passed is zero because, with spread anchors, it is added to the
        // parent's size; anything larger would overhang the button.
        var label = Label("Label", button, Vector2.Zero, Vector2.Zero, "Summon", 34, Color.FromHex("#2b1400"), TextEffect.None);
        var rect = label.SceneObject.GetComponent<UIRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        label.Alignment = TextAlignment.MiddleCentre;
        return hud;
    }

    /// <summary>
    /// The pitch sweeps up twelve notes, and the with expression shortens or lengthens the decay on
    /// a copy, leaving the shared Pluck envelope as it was.
    /// </summary>
    private static AudioClip Chime() =>
        Synth.Sweep("Summon chime", Waveform.Triangle, Synth.NoteFrequency(72), Synth.NoteFrequency(84), 0.35f, Envelope.Pluck with { Decay = 0.3f }, 0.6f);

    /// <summary>
    /// With no pivot given, the position places the element's (0, 0) corner, measured from the
    /// anchor. The size is the real size only while both anchors coincide.
    /// </summary>
    private static SceneObject Element(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        o.AddComponent(new UIRect { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot ?? Vector2.Zero, AnchoredPosition = position, SizeDelta = size });
        return o;
    }

    private static UIText Label(string name, SceneObject parent, Vector2 position, Vector2 size, string text, float fontSize, Color colour, TextEffect effect) =>
        Element(name, parent, Vector2.Zero, Vector2.Zero, position, size)
            .AddComponent(new UIText { Text = text, FontSize = fontSize, Color = colour, Effect = effect, EffectColour = Color.FromHex("#000000b0") });
}
