/*
 * Assembles one priest as a single object tree under Root, with the references between its
 * components already filled in. Behaviour components sit on Root, while the model and hitboxes
 * hang from the separate Rig child. The constructor makes shared parts such as the animator and
 * agent first, then hands them to the components that use them. Tests then place and tune the
 * priest, often through PriestSetup.Ready, and give Root to a Stage.
 */
using Soulstaff.Engine.Animation;
using System.Numerics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>A priest with every component it carries in a level, a rig with head, body and legs hitboxes, its two looks, its marker,
/// a spawn point and a shot template. It sleeps until woken; without a navigation mesh it stands where it is put.</summary>
public sealed class PriestRig
{
    /// <summary>
    /// Victory is the only state with a transition, taken from any state on the victory trigger. No
    /// transition here reads the other four parameters, so setting them does not by itself change
    /// the state. The controller is shared, but each rig makes its own Animator over it.
    /// </summary>
    private static readonly AnimatorController Controller = new AnimatorController("Test priest")
        .AddInteger("ranHit")
        .AddFloat("speed")
        .AddBool("isAttacking")
        .AddBool("isStun")
        .AddTrigger("victory")
        .AddState("Idle", new AnimationClip("Idle", 1f, loop: true))
        .AddState("Hit 3", new AnimationClip("Hit 3", 0.5f))
        .AddState("Dead", new AnimationClip("Dead", 1f))
        .AddState("Death", new AnimationClip("Death", 1f))
        .AddState("Victory", new AnimationClip("Victory", 1f))
        .AddTransition(AnimatorTransition.FromAnyState("Victory", AnimatorCondition.Triggered("victory")))
        .SetDefaultState("Idle");

    public PriestRig(string name = "Priest")
    {
        Root = new SceneObject(name);
        Stats = Root.AddComponent<PLookAt>();
        Life = Root.AddComponent<controlPriest>();
        Movement = Root.AddComponent<movePriest>();
        Animator = Root.AddComponent(new Animator(Controller));
        Handler = Root.AddComponent(new AnimationHandler { anim = Animator });
        // The agent moves before the animation reads its speed, so both tell of the same frame.
        Agent = Root.AddComponent<NavAgent>();
        Root.AddComponent<AnimationPriest>();
        SpawnPoint = Child(Root, "SpawnPoint");
        // Shots start in front of the chest: for an unturned, unscaled priest at (0, 0, 10) the
        // point is (0, 1.5, 10.6).
        SpawnPoint.Transform.LocalPosition = new Vector3(0f, 1.5f, 0.6f);
        // Uses the same animator and agent as the rest of the priest. The firing period and target
        // layer are left unset here; Ready supplies both.
        Attack = Root.AddComponent(new attackPriest
        {
            anim = Animator,
            Agent = Agent,
            SpwanPoint = SpawnPoint.Transform,
            Projectile = [Shot.Template],
        });
        // Both looks are left active here; only the marker is switched off.
        Movement.activeMesh = Child(Root, "Active look");
        Movement.inactiveMesh = Child(Root, "Inactive look");
        Movement.UI = Child(Root, "UI");
        Movement.UI.SetActive(false);
        Rig = new SceneObject("Rig");
        Rig.AddComponent<SkinnedModel>();
        Rig.Transform.SetParent(Root.Transform);
        Model = Child(Rig, "Model");
        Effects = Child(Root, "Effects");
        var bar = Child(Root, "HealthBar");
        Life.anim = Animator;
        Life.MeshRender = Model;
        Life.GFXRender = Effects;
        // The particle effect sits on the same object that GFXRender refers to, so deactivating
        // Effects takes the particles with it.
        Life.partical = Effects.AddComponent<ParticleEffect>();
        Stats.HealVFX = Child(Root, "Heal glow").AddComponent(new ParticleEffect { PlayOnAwake = false, Looping = false });
        Life.HealthBar = bar.AddComponent<UISlider>();
        Life.headPosition = Rig.Transform;
        // Stands in for the soul effect with a bare named object, which a test can find by the
        // name Soul.
        Life.SoulParticle = new Template("Soul", () => new SceneObject("Soul"));
        // Keep one hitbox per part: Marksman finds the head with Single, which throws on none or
        // several.
        Head = AddHitbox("Head", collisionType.head);
        Body = AddHitbox("Body", collisionType.body);
        Legs = AddHitbox("Legs", collisionType.legs);
    }

    public SceneObject Root { get; }
    public SceneObject Rig { get; }
    public SceneObject Model { get; }
    public SceneObject Effects { get; }
    public PLookAt Stats { get; }
    public controlPriest Life { get; }
    public movePriest Movement { get; }
    public attackPriest Attack { get; }
    public AnimationHandler Handler { get; }
    public NavAgent Agent { get; }
    public SceneObject SpawnPoint { get; }
    public Animator Animator { get; }
    public TakeDamageType Head { get; }
    public TakeDamageType Body { get; }
    public TakeDamageType Legs { get; }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    /// <summary>
    /// Hangs the bone from Rig, so Rig must be made first. No local position is set, so the three
    /// hitboxes are not spread out by body height.
    /// </summary>
    private TakeDamageType AddHitbox(string name, collisionType part)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(Rig.Transform);
        return bone.AddComponent(new TakeDamageType { DamageType = part });
    }
}
