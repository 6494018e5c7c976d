using System.Numerics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Player;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Player;

/// <summary>
/// A projectile whose near-pass flag is set has nothing to do in its every-frame call and rests; clearing the flag, before the
/// projectile's place in the pass or after it, must bring the call back. In every frame the near-pass sound plays exactly when,
/// as the projectile's call comes, it is within two metres of the player and its flag is clear.
/// </summary>
[Collection("Runtime")]
public sealed class NearPassRestTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheNearPassSoundsExactlyWhenNearWithTheFlagClear(int seed)
    {
        using var sounds = new SoundLog();
        var random = new Random(seed);
        var shot = new SceneObject("Shot");
        var projectile = shot.AddComponent(new impact { destroyDelay = 1e9f });
        var first = new SceneObject("Writes first").AddComponent(new FlagWriter { Projectile = projectile, Random = new Random(seed + 100) });
        var last = new SceneObject("Writes last").AddComponent(new FlagWriter { Projectile = projectile, Random = new Random(seed + 200) });
        var level = new LevelRig();
        var stage = new Stage(level, first.SceneObject, shot, last.SceneObject);
        var player = level.Player.Transform;
        var played = 0;
        for (var tick = 0; tick < 2_000; tick++)
        {
            switch (random.Next(6))
            {
                case 0: projectile.isCollideWithPlayer = !projectile.isCollideWithPlayer; break;
                case 1: shot.Transform.Position = player.Position + new Vector3(random.NextSingle() * 6f - 3f, 0f, random.NextSingle() * 6f - 3f); break;
            }
            first.Armed = random.Next(5) == 0;
            last.Armed = random.Next(5) == 0;
            var heard = sounds.Count(AudioID.PlayerProjectileMiss);
            stage.Tick();
            var expected = Vector3.Distance(shot.Transform.Position, player.Position) <= 2f && !first.Left;
            Assert.True(expected == (sounds.Count(AudioID.PlayerProjectileMiss) == heard + 1), $"tick {tick}: sound expected {expected}");
            Assert.True(sounds.Count(AudioID.PlayerProjectileMiss) <= heard + 1);
            if (expected) played++;
        }
        // Enough sounds, and enough frames near the player without one, for a call left resting or never resting to show.
        Assert.InRange(played, 100, 1_500);
    }

    /// <summary>Sometimes flips a projectile's near-pass flag in its every-frame call, and notes what it left it as.</summary>
    private sealed class FlagWriter : Component
    {
        public impact Projectile = null!;
        public Random Random = null!;
        public bool Armed;
        public bool Left;

        protected override void OnUpdate()
        {
            if (Armed) Projectile.isCollideWithPlayer = !Projectile.isCollideWithPlayer;
            Left = Projectile.isCollideWithPlayer;
        }
    }
}
