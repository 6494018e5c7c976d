using Soulstaff.Engine.Physics;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Player;

/// <summary>Holds the player's stat sheet, pushes the player forward while no priest is within reach, and declares the player dead.</summary>
public sealed class LookAt : Component
{
    // Heights of the stands of waves 1, 2 and 3: the level's path climbs along +z at x = 0.
    private static readonly float[] StandHeight = [0f, 1.8f, 3.6f];
    private const float StepLength = 5f;

    /// <summary>The player's stat sheet; the scene supplies its values.</summary>
    public CustomAttributes PlayerStat = new();

    /// <summary>
    /// The priest-layer colliders within reach, as this frame's search saw them. The frame itself only asks whether there is one,
    /// so the search stops at the first it meets, and the list (a hundred colliders in a crowd) is made only when it is read.
    /// </summary>
    public List<Collider> CollideNearObject
    {
        get
        {
            if (!listed) Runtime.Current.Physics.OverlapSphere(searchedFrom, searchedReach, Priest, near);
            listed = true;
            return near;
        }
    }

    // Room for the priests' colliders round the player in a fight (three a priest), so the list does not grow mid-fight.
    private const int NearRoom = 32;
    private readonly List<Collider> near = new(NearRoom);
    private bool priestWithinReach;
    private bool listed = true;
    private Vector3 searchedFrom;
    private float searchedReach;

    /// <summary>The layers of the priests' bodies.</summary>
    public LayerMask Priest;

    private movePlayer move = null!;

    protected override void OnCreate() => move = GetComponent<movePlayer>()!;

    protected override void OnUpdate()
    {
        searchedFrom = Transform.Position;
        searchedReach = PlayerStat.checkingRedius;
        priestWithinReach = Runtime.Current.Physics.AnyOverlapping(searchedFrom, searchedReach, Priest);
        near.Clear();
        listed = !priestWithinReach;
        moveForward();
        if (PlayerStat.HP <= 0 && !GameManager.instance.isPlayerDied)
        {
            EvenManager.TriggerSFXOneShotPlayEvent(AudioID.PlayerDeath);
            GameManager.instance.isPlayerDied = true;
        }
    }

    private void moveForward()
    {
        if (priestWithinReach) return;
        for (var w = 1; w <= 3; w++)
        {
            if (move.waveNumber != w || WaveManager.wave.CompleteWave[w - 1] || move.isMove || move.isMoving) continue;
            ref var stand = ref move.movePosition[w - 1];
            stand = new Vector3(0f, StandHeight[w - 1], stand.Z + StepLength);
            move.nextPosition = stand;
            move.isMove = true;
            move.isMidMove = true;
        }
    }
}
