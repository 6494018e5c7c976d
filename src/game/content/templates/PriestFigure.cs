using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Animation;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Content.Priests;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Content.Templates;

/// <summary>
/// A priest object: its body capsule on "Priest" and its walking agent; the rig's living look, whose head, body and leg
/// bones carry hitboxes on "PriestHit" and the face the game changes when stunned, and its statue look; the health bar and
/// shadow ("GFX"); the heal glow and the death burst; the animator; and the game's priest components.
/// </summary>
public static class PriestFigure
{
    /// <summary>The object holding the health bar and the shadow, hidden just after death.</summary>
    public const string GfxName = "GFX";
    /// <summary>How high the health bar floats, clear of the mitre.</summary>
    public const float BarHeight = 2.5f;
    /// <summary>How high the sign of an attack or a daze floats, just over the bar.</summary>
    public const float MarkerHeight = 2.85f;
    /// <summary>Health points per second by which the bar may rise and fall: a hit shows as a quick drain.</summary>
    public const float BarRise = 200f, BarFall = 90f;

    /// <summary>How much taller a leader stands than its followers.</summary>
    public const float LeaderScale = 1.18f;

    private const float BodyRadius = 0.38f;
    private const float Height = 1.8f;

    /// <summary>
    /// A priest named <paramref name="name"/> standing as <paramref name="data"/> says, turned to face <paramref name="facing"/>,
    /// firing <paramref name="shot"/> and releasing <paramref name="soul"/> at death. An <paramref name="awake"/> priest is in the
    /// fight from the start; the others stand as statues until their wave is woken. A leader (<see cref="PriestData.Leader"/>) stands
    /// taller in crimson with a crook and a halo, heals with <paramref name="healLine"/>, and keeps its hitboxes out of the demons'
    /// reach until its army is dead; the level gives it its army.
    /// </summary>
    public static SceneObject Build(string name, PriestData data, Vector3 facing, Template shot, Template soul, bool awake, Template healLine)
    {
        var leader = data.Leader;
        var priest = new SceneObject(name) { Layer = GameLayers.IndexOf(GameLayers.Priest), Tag = awake ? GameNames.PriestTag : GameNames.Untagged };
        priest.Transform.Position = data.Position;
        var toward = facing - data.Position;
        toward.Y = 0f;
        if (toward.LengthSquared() > 1e-6f) priest.Transform.Rotation = Rotations.Look(toward, Vector3.UnitY);
        priest.AddComponent(new CapsuleCollider { Radius = BodyRadius, Height = Height, Center = new Vector3(0f, Height / 2f, 0f) });

        var rig = PriestModel.Build(leader is not null);
        rig.Transform.SetParent(priest.Transform, keepWorldPose: false);
        if (leader is not null)
        {
            LeaderRegalia.Add(rig);
            rig.Transform.LocalScale = new Vector3(LeaderScale);
        }
        var bones = PriestHitboxes.Add(rig);
        var hitboxes = new List<TakeDamageType>();
        for (var i = 0; i < bones.Length; i++)
            hitboxes.Add(bones[i].AddComponent(new TakeDamageType { DamageType = PriestHitboxes.Bones[i].Part, DoNotInclude = leader is not null }));
        var head = Bone(priest, PriestModel.Head);
        head.AddComponent(new ExpressionChnager
        {
            Eye = head.Transform.Find("Face/Eyes")!.SceneObject.GetComponent<MeshRenderer>()!,
            Lip = head.Transform.Find("Face/Lips")!.SceneObject.GetComponent<MeshRenderer>()!,
            Eyes = FaceTextures.Shared.Eyes,
            Lips = FaceTextures.Shared.Lips,
        });
        var crown = Part.Child(head, "Crown", new Vector3(0f, 0.76f, 0f));
        var living = Bone(priest, PriestModel.ActiveMesh);
        var statue = Bone(priest, PriestModel.InactiveMesh);
        living.SetActive(awake);
        statue.SetActive(!awake);

        var gfx = Part.Child(priest, GfxName);
        Shadow.Add(gfx, 0.5f);
        var (bar, health) = HealthBarBuilder.Build(data.Stats.HP);
        bar.Transform.SetParent(gfx.Transform, keepWorldPose: false);
        bar.Transform.LocalPosition = new Vector3(0f, BarHeight * (leader is null ? 1f : LeaderScale), 0f);
        // Shown for as long as the priest is in the fight; a statue has none to show.
        bar.SetActive(awake);
        var (sign, marker) = MarkerBuilder.Build();
        sign.Transform.SetParent(gfx.Transform, keepWorldPose: false);
        sign.Transform.LocalPosition = new Vector3(0f, MarkerHeight * (leader is null ? 1f : LeaderScale), 0f);
        // The game shows the sign exactly while the priest attacks or reels.
        sign.SetActive(false);
        var burst = Part.Child(priest, "DeathBurst", new Vector3(0f, 1.1f, 0f)).AddComponent(PriestEffects.DeathBurst());
        var heal = Part.Child(priest, "Heal").AddComponent(PriestEffects.Heal());

        var kind = data.Kind;
        var animator = priest.AddComponent(new Animator(PriestAnimations.Controller));
        priest.AddComponent<HitReactionLatch>();
        priest.AddComponent(new AnimationHandler { anim = animator });
        priest.AddComponent(new PLookAt { PriestStat = data.Stats.ToAttributes(), HealVFX = heal });
        // The agent moves before the animation reads its speed, so both tell of the same frame.
        var agent = priest.AddComponent(new NavAgent { Radius = BodyRadius, Height = Height });
        priest.AddComponent<AnimationPriest>();
        priest.AddComponent(new movePriest
        {
            isActive = awake,
            activeMesh = living,
            inactiveMesh = statue,
            UI = sign,
            RangeDistance = new Vector2(kind.StopNear, kind.StopFar),
        });
        priest.AddComponent(new attackPriest
        {
            anim = animator,
            Agent = agent,
            Projectile = [shot],
            SpwanPoint = Bone(priest, PriestModel.ShotPoint).Transform,
            detectLayer = LayerMask.FromLayer(GameLayers.IndexOf(GameLayers.Demon)),
            detactionRange = kind.DemonRange,
            shootingOffset = kind.AimScatter,
            Damage = kind.Shot.Damage,
            AttakeRate = kind.Shot.Period,
            speed = kind.Shot.Speed,
        });
        marker.Priest = priest.AddComponent(new controlPriest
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
        priest.AddComponent(new PriestBarShow { Bar = bar });
        if (leader is not null) AddLeadership(priest, leader, hitboxes, healLine);
        return priest;
    }

    private static void AddLeadership(SceneObject priest, LeaderData leader, List<TakeDamageType> hitboxes, Template healLine)
    {
        priest.GetComponent<movePriest>()!.isLeaderPriest = true;
        priest.GetComponent<attackPriest>()!.isLeader = true;
        priest.AddComponent(new ActivateHitboxes { TDT = hitboxes });
        var healPoint = Bone(priest, PriestModel.Body + "/" + LeaderRegalia.HealPoint);
        priest.AddComponent(new LeaderPristHeal
        {
            lineRenderer = healLine,
            shootPoint = healPoint.Transform,
            HealVFX = Part.Child(healPoint, "HealFlash").AddComponent(PriestEffects.HealFlash()),
            healAmount = leader.HealAmount,
            healRate = leader.HealRate,
        });
    }

    private static SceneObject Bone(SceneObject priest, string path) => priest.Transform.Find(path)!.SceneObject;
}
