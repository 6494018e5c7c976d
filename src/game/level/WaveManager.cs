using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Level;

/// <summary>Turns priest deaths into level progress: holds the player while the wave at hand lives, wakes the next wave, wins the level.</summary>
public sealed class WaveManager : Component
{
    /// <summary>The loaded scene's wave manager.</summary>
    public static WaveManager wave = null!;

    public List<controlPriest> Wave_1 = new();
    public List<controlPriest> Wave_2 = new();
    public List<controlPriest> Wave_3 = new();

    /// <summary>Entry i is set when wave i + 1 is cleared.</summary>
    public List<bool> CompleteWave = [false, false, false];

    private movePlayer movePlayer = null!;

    protected override void OnCreate()
    {
        wave = this;
        movePlayer = SceneManager.FindComponent<movePlayer>()!;
    }

    protected override void OnUpdate() => waveChecker();

    private void waveChecker()
    {
        var mp = movePlayer;
        if (mp.waveNumber == 1 && !mp.isMidMove) mp.isMove = IsDead(Wave_1);
        if (mp.waveNumber == 2 && !mp.isMidMove) mp.isMove = IsDead(Wave_2);
        if (mp.waveNumber == 3 && !mp.isMidMove)
        {
            mp.isMove = IsDead(Wave_3);
            GameManager.instance.isGameComplete = IsDead(Wave_3);
        }
        if (IsDead(Wave_1) && !mp.isMove && !CompleteWave[0])
        {
            Wake(Wave_2);
            CompleteWave[0] = true;
            GameManager.instance.CompleteWave = 1;
        }
        if (IsDead(Wave_2) && !mp.isMove && !CompleteWave[1])
        {
            Wake(Wave_3);
            CompleteWave[1] = true;
            GameManager.instance.CompleteWave = 2;
        }
        if (IsDead(Wave_3))
        {
            GameManager.instance.CompleteWave = 3;
            CompleteWave[2] = true;
        }
    }

    /// <summary>A wave is dead when every priest in it is; an empty wave counts as dead.</summary>
    public static bool IsDead(List<controlPriest> priests)
    {
        foreach (var priest in priests)
            if (!priest.isDead) return false;
        return true;
    }

    private static void Wake(List<controlPriest> priests)
    {
        foreach (var priest in priests)
        {
            if (priest.move.isActive) continue;
            priest.SceneObject.Tag = GameNames.PriestTag;
            priest.move.isActive = true;
        }
    }
}
