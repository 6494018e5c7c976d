using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>A bare priest for hitbox tests: the components a hit touches and a rig with head, body and legs hitboxes.</summary>
public sealed class PriestRig
{
    private static readonly AnimatorController Controller = new AnimatorController("Test priest")
        .AddInteger("ranHit")
        .AddState("Idle", new AnimationClip("Idle", 1f, loop: true))
        .AddState("Hit 3", new AnimationClip("Hit 3", 0.5f))
        .AddState("Dead", new AnimationClip("Dead", 1f))
        .SetDefaultState("Idle");

    public PriestRig(string name = "Priest")
    {
        Root = new SceneObject(name);
        Stats = Root.AddComponent<PLookAt>();
        Life = Root.AddComponent<controlPriest>();
        Movement = Root.AddComponent<movePriest>();
        Animator = Root.AddComponent(new Animator(Controller));
        Attack = Root.AddComponent(new attackPriest { anim = Animator });
        Rig = new SceneObject("Rig");
        Rig.AddComponent<SkinnedModel>();
        Rig.Transform.SetParent(Root.Transform);
        Model = Child(Rig, "Model");
        Effects = Child(Root, "Effects");
        var bar = Child(Root, "HealthBar");
        Life.anim = Animator;
        Life.MeshRender = Model;
        Life.GFXRender = Effects;
        Life.partical = Effects.AddComponent<ParticleEffect>();
        Life.HealthBar = bar.AddComponent<UISlider>();
        Life.headPosition = Rig.Transform;
        Life.SoulParticle = new Template("Soul", () => new SceneObject("Soul"));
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

    private TakeDamageType AddHitbox(string name, collisionType part)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(Rig.Transform);
        return bone.AddComponent(new TakeDamageType { DamageType = part });
    }
}
