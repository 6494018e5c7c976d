/*
 * Tests WaveManager on a small stage of three priest waves instead of a loaded level. The Waves
 * fixture switches the rail movement off, so a test sets waveNumber and isMove by hand where the
 * walk would. Kill marks a wave dead and Stage.Tick lets the manager react. The tests then read
 * the request to walk, the next wave's activity and tags, and the progress.
 */
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Level;

[Collection("Runtime")]
public sealed class WaveManagerTests
{
    private sealed class Waves
    {
        /// <summary>
        /// Builds three waves of perWave priests; the default of two gives "Priest 1-1" to "Priest
        /// 3-2". The manager gets its lists before the stage exists, and one tick runs with
        /// everyone alive before a test changes anything.
        /// </summary>
        public Waves(int perWave = 2)
        {
            for (var wave = 0; wave < 3; wave++)
                for (var i = 0; i < perWave; i++)
                    Priests[wave].Add(new PriestRig($"Priest {wave + 1}-{i + 1}"));
            // Only the first wave starts awake, so a later priest found active was woken by the
            // manager or by the test.
            foreach (var priest in Priests[0]) priest.Movement.isActive = true;
            var manager = new SceneObject("WaveManager");
            Manager = manager.AddComponent(new WaveManager
            {
                Wave_1 = Priests[0].Select(p => p.Life).ToList(),
                Wave_2 = Priests[1].Select(p => p.Life).ToList(),
                Wave_3 = Priests[2].Select(p => p.Life).ToList(),
            });
            Stage = new Stage([manager, .. Priests.SelectMany(w => w).Select(p => p.Root)]);
            // The tests play the rail's part by hand: the player stands at the first stand and its flags change only when told.
            Player.Enabled = false;
            Stage.Level.Stats.Enabled = false;
            Player.waveNumber = 1;
            Stage.Tick();
        }

        /// <summary>
        /// Indexed from zero while waveNumber counts from one: Priests[0] and Kill(0) mean wave 1.
        /// </summary>
        public List<PriestRig>[] Priests { get; } = [new(), new(), new()];
        public WaveManager Manager { get; }
        public Stage Stage { get; }
        public GameManager Game => Stage.Level.Game;
        public Soulstaff.Game.Player.movePlayer Player => Stage.Level.Movement;

        public void Kill(int wave)
        {
            // Sets the flag itself, past health and damage; nothing follows until the next tick.
            foreach (var priest in Priests[wave]) priest.Life.isDead = true;
        }
    }

    [Fact]
    public void PlayerIsHeldWhileOnePriestOfTheWaveLives()
    {
        var waves = new Waves();
        waves.Priests[0][0].Life.isDead = true;

        for (var tick = 0; tick < 30; tick++)
        {
            waves.Stage.Tick();
            Assert.False(waves.Player.isMove);
        }
        Assert.False(waves.Priests[1][0].Movement.isActive);
    }

    [Fact]
    public void ClearedWaveReleasesThePlayerAtOnceAndWakesTheNextOnlyOnceTheWalkBegins()
    {
        var waves = new Waves();

        waves.Kill(0);
        waves.Stage.Tick();
        Assert.True(waves.Player.isMove);
        // Clearing the wave only raises the request; the next wave sleeps and progress stays at 0
        // until waveNumber moves on.
        Assert.False(waves.Priests[1][0].Movement.isActive);
        Assert.Equal(0f, waves.Game.CompleteWave);

        // The walk begins: the rail movement clears the request and moves on to the next wave.
        waves.Player.isMove = false;
        waves.Player.waveNumber = 2;
        waves.Stage.Tick();

        Assert.All(waves.Priests[1], p => Assert.True(p.Movement.isActive));
        Assert.All(waves.Priests[1], p => Assert.Equal("Priest", p.Root.Tag));
        // Two members share a name: the game's CompleteWave is a number for progress, the
        // manager's is one flag per wave.
        Assert.Equal(1f, waves.Game.CompleteWave);
        Assert.Equal(new[] { true, false, false }, waves.Manager.CompleteWave);
        // Wave 2 is alive, so the request is not raised again.
        Assert.False(waves.Player.isMove);
    }

    [Fact]
    public void AlreadyActivePriestOfTheNextWaveKeepsItsTag()
    {
        var waves = new Waves();
        var early = waves.Priests[1][0];
        early.Movement.isActive = true;
        // A tag of its own shows whether the manager touches a priest that is already awake; only
        // the one it wakes itself becomes "Priest".
        early.Root.Tag = "Early";

        waves.Kill(0);
        waves.Stage.Tick();
        waves.Player.isMove = false;
        waves.Player.waveNumber = 2;
        waves.Stage.Tick();

        Assert.Equal("Early", early.Root.Tag);
        Assert.Equal("Priest", waves.Priests[1][1].Root.Tag);
    }

    [Fact]
    public void LastWaveDeadAtTheThirdStandWinsAndFillsTheProgressOnThatFrame()
    {
        var waves = new Waves();
        waves.Player.waveNumber = 3;
        waves.Kill(0);
        waves.Kill(1);
        waves.Stage.Tick();
        // Standing at the third stand with two waves dead is not enough to win.
        Assert.False(waves.Game.isGameComplete);

        waves.Kill(2);
        waves.Stage.Tick();

        Assert.True(waves.Game.isGameComplete);
        Assert.Equal(3f, waves.Game.CompleteWave);
        Assert.Equal(new[] { true, true, true }, waves.Manager.CompleteWave);
    }

    [Fact]
    public void LaterWavesProgressWhateverThePlayersPosition()
    {
        var waves = new Waves();

        // Wave 2 dies while wave 1 lives and the player is still at the first stand. Progress
        // becomes 2, the number of the wave and not the count of dead ones, and wave 1 still holds
        // the player.
        waves.Kill(1);
        waves.Stage.Tick();

        Assert.All(waves.Priests[2], p => Assert.True(p.Movement.isActive));
        Assert.Equal(2f, waves.Game.CompleteWave);
        Assert.False(waves.Player.isMove);
    }

    [Fact]
    public void AForwardStepLeavesTheRequestAlone()
    {
        var waves = new Waves();
        // With isMidMove set, the request survives a tick although wave 1 is alive.
        waves.Player.isMidMove = true;
        waves.Player.isMove = true;

        waves.Stage.Tick();

        Assert.True(waves.Player.isMove);
    }

    /// <summary>
    /// A wave without priests therefore cannot hold the player back.
    /// </summary>
    [Fact]
    public void AnEmptyWaveCountsAsDead() => Assert.True(WaveManager.IsDead([]));
}
