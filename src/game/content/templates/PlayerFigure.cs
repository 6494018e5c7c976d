using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Animation;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Hud;
using Soulstaff.Game.Content.Levels;
using Soulstaff.Game.Content.Models;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Content.Templates;

/// <summary>The player object, named "Player" on the "Player" layer: the summoner's model, its animator and the game's player components.</summary>
public static class PlayerFigure
{
    /// <summary>The body capsule's radius: slim, so a fireball leaving the raised staff never grazes its caster.</summary>
    public const float BodyRadius = 0.22f;

    /// <summary>The staff flare's object, below the staff's spawn point.</summary>
    public const string FlareName = "Flare";

    /// <summary>
    /// A player at the level's start, facing +Z, with the camera riding behind it, firing <paramref name="fireball"/> and opening
    /// <paramref name="portal"/> as <paramref name="level"/> says; on its first frame it walks to the first stand.
    /// </summary>
    public static SceneObject Build(LevelData level, Template fireball, Template portal)
    {
        var player = new SceneObject(GameNames.Player) { Layer = GameLayers.IndexOf(GameLayers.Player), Tag = GameNames.Player };
        player.Transform.Position = level.Player.Start;
        var view = LevelStage.View(level, player, out var camera);
        var lines = SpeedLines.Build();
        lines.Transform.SetParent(view.Transform, keepWorldPose: false);
        var model = SummonerModel.Build();
        model.Transform.SetParent(player.Transform, keepWorldPose: false);
        Shadow.Add(player, 0.45f);
        var spawnPoint = player.Transform.Find(StaffModel.SpawnPoint)!;
        var flare = new SceneObject(FlareName);
        flare.Transform.SetParent(spawnPoint, keepWorldPose: false);
        var flareEffect = flare.AddComponent(SoulEffects.StaffFlare());

        player.AddComponent(new CapsuleCollider { Radius = BodyRadius, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        var animator = player.AddComponent(new Animator(SummonerAnimations.Controller));
        player.AddComponent(new AnimationHandler { anim = animator });
        player.AddComponent(new AnimationPlayer { VFX = flareEffect });
        player.AddComponent(new movePlayer
        {
            movePosition = [.. level.Stands, level.Player.Exit],
            anim = animator,
            Speedline = lines.GetComponent<ParticleEffect>()!,
            moveSpeed = level.Player.WalkSeconds,
            delayMove = level.Player.PauseSeconds,
        });
        player.AddComponent(new LookAt { PlayerStat = level.Player.Stats.ToAttributes(), Priest = Mask([GameLayers.Priest]) });
        player.AddComponent<TakeDamageFromEnemy>();
        model.AddComponent(StaffGauge.For(model));
        player.AddComponent(new ProjectileAttack
        {
            Projectile = [fireball],
            PortelVFX = [portal],
            SpwanPoint = spawnPoint,
            speed = level.Fireball.Speed,
        });
        var dial = player.AddComponent(new HoldDial());
        dial.Aim = player.AddComponent(new controlRaycast
        {
            Cam = camera,
            fireRate = level.Fireball.FireRate,
            portelSpeed = level.PortelSpeed,
            SelectionLayer = Mask(level.Layers.Selection),
            GroundMask = Mask(level.Layers.Ground),
        });
        return player;
    }

    private static LayerMask Mask(string[] names)
    {
        GameLayers.Register();
        return LayerMask.GetMask(names);
    }
}
