using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Animation;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Content.Priests;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Content.Templates;

/// <summary>
/// A priest object: its body capsule on "Priest", the rig with head, body and leg hitboxes on "PriestHit", the face the game
/// changes when stunned, the health bar and shadow ("GFX"), the death burst, the animator and the game's priest components.
/// </summary>
public static class PriestFigure
{
    /// <summary>The object holding the health bar and the shadow, hidden just after death.</summary>
    public const string GfxName = "GFX";
    /// <summary>How high the health bar floats, clear of the mitre.</summary>
    public const float BarHeight = 2.5f;
    /// <summary>Health points per second by which the bar may rise and fall: a hit shows as a quick drain.</summary>
    public const float BarRise = 200f, BarFall = 90f;

    /// <summary>The tag of a priest in the fight, as the game's wave progression gives it.</summary>
    public const string AwakeTag = "Priest";

    /// <summary>
    /// A priest named <paramref name="name"/> standing as <paramref name="data"/> says, turned to face <paramref name="facing"/>;
    /// it releases <paramref name="soul"/> at death. An <paramref name="awake"/> priest is in the fight from the start; the others
    /// stand as statues until their wave is woken.
    /// </summary>
    public static SceneObject Build(string name, PriestData data, Vector3 facing, Template soul, bool awake)
    {
        var priest = new SceneObject(name) { Layer = GameLayers.IndexOf(GameLayers.Priest), Tag = awake ? AwakeTag : "Untagged" };
        priest.Transform.Position = data.Position;
        var toward = facing - data.Position;
        toward.Y = 0f;
        if (toward.LengthSquared() > 1e-6f) priest.Transform.Rotation = Rotations.Look(toward, Vector3.UnitY);
        priest.AddComponent(new CapsuleCollider { Radius = 0.38f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });

        var rig = PriestModel.Build();
        rig.Transform.SetParent(priest.Transform, keepWorldPose: false);
        var head = rig.Transform.Find("Head")!.SceneObject;
        var body = rig.Transform.Find("Body")!.SceneObject;
        var legs = rig.Transform.Find("Legs")!.SceneObject;
        // The three hitboxes stack without overlapping by a fireball's width, so one shot lands on one part.
        AddHitbox(head, collisionType.head, new SphereCollider { Radius = 0.17f, Center = new Vector3(0f, 0.14f, 0f), IsTrigger = true });
        AddHitbox(body, collisionType.body, new CapsuleCollider { Radius = 0.25f, Height = 0.6f, Center = new Vector3(0f, 0.25f, 0f), IsTrigger = true });
        AddHitbox(legs, collisionType.legs, new BoxCollider { Size = new Vector3(0.62f, 0.95f, 0.52f), Center = new Vector3(0f, 0.475f, 0f), IsTrigger = true });
        head.AddComponent(new ExpressionChnager
        {
            Eye = head.Transform.Find("Face/Eyes")!.SceneObject.GetComponent<MeshRenderer>()!,
            Lip = head.Transform.Find("Face/Lips")!.SceneObject.GetComponent<MeshRenderer>()!,
            Eyes = FaceTextures.Shared.Eyes,
            Lips = FaceTextures.Shared.Lips,
        });
        var crown = Part.Child(head, "Crown", new Vector3(0f, 0.76f, 0f));

        var gfx = Part.Child(priest, GfxName);
        Shadow.Add(gfx, 0.5f);
        var (bar, health) = HealthBarBuilder.Build(data.Stats.HP);
        bar.Transform.SetParent(gfx.Transform, keepWorldPose: false);
        bar.Transform.LocalPosition = new Vector3(0f, BarHeight, 0f);
        var look = rig.GetComponent<PriestLook>()!;
        look.Active = awake;
        // A statue has no health to show.
        look.AddLivingOnly(bar);
        var burst = Part.Child(priest, "DeathBurst", new Vector3(0f, 1.1f, 0f)).AddComponent(PriestEffects.DeathBurst());

        var animator = priest.AddComponent(new Animator(PriestAnimations.Controller));
        priest.AddComponent<HitReactionLatch>();
        priest.AddComponent(new PLookAt { PriestStat = data.Stats.ToAttributes() });
        priest.AddComponent(new movePriest { isActive = awake });
        priest.AddComponent(new attackPriest { anim = animator });
        priest.AddComponent(new AnimationHandler { anim = animator });
        priest.AddComponent(new controlPriest
        {
            anim = animator,
            GiveCoinCount = data.Coins,
            SoulParticle = soul,
            MeshRender = rig,
            GFXRender = gfx,
            partical = burst,
            headPosition = crown.Transform,
            HealthBar = health,
            USpeed = BarRise,
            DSpeed = BarFall,
        });
        return priest;
    }

    private static void AddHitbox(SceneObject bone, collisionType part, Collider hitbox)
    {
        bone.Layer = GameLayers.IndexOf(GameLayers.PriestHit);
        bone.AddComponent(hitbox);
        bone.AddComponent(new TakeDamageType { DamageType = part });
    }
}
