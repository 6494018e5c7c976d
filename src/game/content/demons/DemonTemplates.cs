using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Physics;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Demons;

namespace Soulstaff.Game.Content.Demons;

/// <summary>
/// The summons by tier — the imp, the demon, the eye demon — and the eye demon's two tentacles. Each walker has a body on "Demon"
/// (a trigger the priests' search finds and shots pass through), an agent on the priests' walkable surface, its model with its
/// animator, the game's demon components with the values that make the tiers differ, and the plume it rises in.
/// </summary>
public static class DemonTemplates
{
    /// <summary>The summons in the order the portal indexes them: imp, demon, eye demon.</summary>
    public static Template[] Summons() => [Imp(), Demon(), EyeDemon()];

    /// <summary>The imp: cheap and quick, it chips at legs.</summary>
    public static Template Imp() => new("Imp", () => Walker("Imp", ImpModel.Build(), ImpClips.Controller, ImpModel.ClawPoint, DemonEffects.ClawSparks(),
        new WalkerValues(NeedSoul: 2, BodyType: 0, Damage: 8f, DamageRate: 1.6f, DamageDelay: ImpClips.StrikeTime,
            Speed: 4.2f, Acceleration: 14f, StoppingDistance: 0.75f, Radius: 0.3f, Height: 1.1f, IsImp: true)));

    /// <summary>The demon: costly and slow, it smashes bodies hard.</summary>
    public static Template Demon() => new("Demon", () => Walker("Demon", DemonModel.Build(), DemonClips.Controller, DemonModel.FistPoint, DemonEffects.FistBlast(),
        new WalkerValues(NeedSoul: 3, BodyType: 2, Damage: 30f, DamageRate: 2.2f, DamageDelay: DemonClips.StrikeTime,
            Speed: 2.6f, Acceleration: 6f, StoppingDistance: 1.1f, Radius: 0.55f, Height: 2.3f, IsImp: false)));

    /// <summary>The eye demon: every priest head within reach is seized by a tentacle.</summary>
    public static Template EyeDemon()
    {
        Template[] tentacles = [Tentacle("Grasper", thick: true), Tentacle("Thorn", thick: false)];
        return new Template("Eye Demon", () =>
        {
            var eye = new SceneObject("Eye Demon") { Layer = GameLayers.IndexOf(GameLayers.Demon) };
            var model = EyeDemonModel.Build();
            model.Transform.SetParent(eye.Transform, keepWorldPose: false);
            Part.Child(model, "Aura").AddComponent(DemonEffects.EyeAura());
            eye.AddComponent(new SphereCollider { Radius = 0.6f, Center = EyeDemonModel.FloatHeight, IsTrigger = true });
            eye.AddComponent(new Animator(EyeDemonAnimations.Controller));
            eye.AddComponent(new EyeDemonMove
            {
                Tentacle = tentacles,
                AreaOfDetection = 16f,
                HeadLayer = LayerMask.GetMask(GameLayers.PriestHit),
                NeedSoul = 4,
            });
            eye.AddComponent<EyeLids>();
            Part.Child(eye, "Plume").AddComponent(DemonEffects.RisePlume());
            return eye;
        });
    }

    private static Template Tentacle(string name, bool thick) => new(name, () =>
    {
        var tentacle = new SceneObject(name);
        TentacleModel.AddTo(tentacle, thick);
        var animator = tentacle.AddComponent(new Animator(TentacleAnimations.Controller));
        var grip = tentacle.AddComponent(new Tentacle { anim = animator });
        tentacle.AddComponent(new TentacleHit { T = grip });
        return tentacle;
    });

    private static SceneObject Walker(string name, SceneObject model, AnimatorController clips, Vector3 strikePoint, Engine.Effects.ParticleEffect hit, WalkerValues values)
    {
        var demon = new SceneObject(name) { Layer = GameLayers.IndexOf(GameLayers.Demon) };
        model.Transform.SetParent(demon.Transform, keepWorldPose: false);
        var animator = model.AddComponent(new Animator(clips));
        model.AddComponent<WalkAnimationRandomize>();
        var fx = Part.Child(model, "HitFX", strikePoint).AddComponent(hit);
        model.AddComponent(new PoofAEffectAnimation { vfxHit = fx, isImp = values.IsImp });
        Shadow.Add(demon, values.Radius + 0.1f);
        demon.AddComponent(new CapsuleCollider
        {
            Radius = values.Radius,
            Height = values.Height,
            Center = new Vector3(0f, values.Height / 2f, 0f),
            IsTrigger = true,
        });
        // The demon turns itself, towards its walk or its target.
        demon.AddComponent(new NavAgent
        {
            Speed = values.Speed,
            Acceleration = values.Acceleration,
            AngularSpeed = 720f,
            StoppingDistance = values.StoppingDistance,
            Radius = values.Radius,
            Height = values.Height,
            UpdateRotation = false,
        });
        demon.AddComponent(new ControlDemon
        {
            anim = animator,
            bodyType = values.BodyType,
            Damage = values.Damage,
            DamageRate = values.DamageRate,
            damageDelay = values.DamageDelay,
        });
        demon.AddComponent(new MoveDemon { NeedSoul = values.NeedSoul });
        Part.Child(demon, "Plume").AddComponent(DemonEffects.RisePlume());
        return demon;
    }

    private readonly record struct WalkerValues(int NeedSoul, int BodyType, float Damage, float DamageRate, float DamageDelay,
        float Speed, float Acceleration, float StoppingDistance, float Radius, float Height, bool IsImp);
}
