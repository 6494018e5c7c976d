/*
 * Builds two object trees, the player and the game manager with its HUD below it, and exposes the
 * parts that tests read or change. The constructor wires them in one pass, and later steps use
 * objects made by earlier ones. Nothing here enters a world: Stage adds Roots to its scene, so
 * RailRig can still set waypoints and stats on the finished rig before it builds its Stage.
 */
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>The level-wide pieces a fight needs: a player, a game manager with its HUD stand-ins, and a tutorial.</summary>
public sealed class LevelRig
{
    private static readonly AnimatorController SoulCounter = new AnimatorController("Soul counter")
        .AddState("Idle", new AnimationClip("Idle", 1f, loop: true))
        .AddState("Glow", new AnimationClip("Glow", 0.4f))
        .SetDefaultState("Idle");

    /// <summary>
    /// Declares no transitions, so nothing in the controller itself leads from Hidden to a tap
    /// state. Both tutorial animators share it.
    /// </summary>
    private static readonly AnimatorController Prompt = new AnimatorController("Prompt")
        .AddState("Hidden", new AnimationClip("Hidden", 1f, loop: true))
        .AddState("Tap", new AnimationClip("Tap", 1f, loop: true))
        .AddState("Tap And Hold", new AnimationClip("Tap And Hold", 1f, loop: true))
        .SetDefaultState("Hidden");

    public LevelRig()
    {
        Player = new SceneObject("Player");
        Movement = Player.AddComponent<movePlayer>();
        Stats = Player.AddComponent<LookAt>();
        // Equip adds an animator to the movement's own object, so Movement must already be
        // attached to Player.
        PlayerRail.Equip(Movement);
        Manager = new SceneObject("GameManager");
        Hud = Child(Manager, "HUD");
        // Hud must exist by now, because the initializer hangs the labels, panels and slider under
        // it.
        Game = Manager.AddComponent(new GameManager
        {
            LevelCount = 0,
            Level = 1,
            TLevelCount = Child(Hud, "Level").AddComponent<UIText>(),
            TSoulCount = Child(Hud, "Souls").AddComponent<UIText>(),
            TCoinCount = Child(Hud, "Coins").AddComponent<UIText>(),
            GameOverUI = Hidden(Child(Hud, "GameOverUI")),
            UI = Hidden(Child(Hud, "UI")),
            Confetti = Hidden(Child(Hud, "Confetti")),
            SummonUI = Hidden(Child(Hud, "SummonUI")),
            SummenType = Child(Hud, "SummonType").AddComponent<UIImage>(),
            customerCount = Child(Hud, "Progress").AddComponent<UISlider>(),
            SoulAnimation = Child(Hud, "SoulIcon").AddComponent(new Animator(SoulCounter)),
            SummonT = [Icon("Imp"), Icon("Demon"), Icon("Eye"), Icon("Eye+")],
            cashCounterSpeed = 10,
            USpeed = 1,
            DSpeed = 1,
        });
        // Set after the initializer because the image goes on the SummonUI panel, which is reached
        // through Game.
        Game.circler = Game.SummonUI.AddComponent<UIImage>();
        Tutorial = Manager.AddComponent(new TutorialManager
        {
            TapAndHold = Hidden(Child(Hud, "TapAndHold")).AddComponent(new Animator(Prompt)),
            TapUI = Child(Hud, "TapUI").AddComponent(new Animator(Prompt)),
        });
    }

    public SceneObject Player { get; }
    public movePlayer Movement { get; }
    public LookAt Stats { get; }
    public SceneObject Manager { get; }
    public SceneObject Hud { get; }
    public GameManager Game { get; }
    public TutorialManager Tutorial { get; }

    /// <summary>The roots to put in a scene.</summary>
    public SceneObject[] Roots => [Player, Manager];

    private static Sprite Icon(string name) => Sprite.FromTexture(new Texture(4, 4) { Name = name });

    /// <summary>
    /// Deactivates the object and hands the same one back, so it can wrap Child inside an
    /// initializer.
    /// </summary>
    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Parenting makes the HUD parts descendants of Manager, so they need no entry of their own in
    /// Roots.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
