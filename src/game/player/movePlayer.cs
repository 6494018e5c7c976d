// The player's rail: the player never steers; a walk per wave along fixed waypoints, and short forward steps within a wave.
// Requests come from the wave checker (a walk) and from LookAt (a step); this turns them into position tweens, paced by a pause.
using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Diagnostics;
using Soulstaff.Engine.Effects;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Player;

/// <summary>Carries the player along its waypoints: one walk per wave, forward steps within a wave, a pause after each.</summary>
public sealed class movePlayer : Component
{
    /// <summary>Waypoints in world space: the stands of waves 1, 2 and 3, then where the player goes after victory. LookAt rewrites entries 0 to 2 for forward steps.</summary>
    public Vector3[] movePosition = [];

    /// <summary>The player character's animations; bool parameter "isRun".</summary>
    public Animator anim = null!;

    /// <summary>Speed lines shown while walking.</summary>
    public ParticleEffect Speedline = null!;

    /// <summary>Copied into the stat sheet's walk duration each time a walk or step starts.</summary>
    public float moveSpeed = 7;

    /// <summary>Seconds of pause after each walk or step before the next may start.</summary>
    public float delayMove = 1;

    /// <summary>A forward step is requested or under way.</summary>
    public bool isMidMove;

    /// <summary>A walk or step is requested; cleared when it starts.</summary>
    public bool isMove;

    /// <summary>A position tween is running: the player is walking or stepping.</summary>
    public bool isMoving;

    private LookAt PlayerLookAt = null!;

    private Vector3 currentPosition;

    /// <summary>Destination of the next walk or step.</summary>
    public Vector3 nextPosition;

    /// <summary>Walks started so far: k while the player stands at the stand of wave k.</summary>
    public int waveNumber;

    private float x;

    // The position tween under way. A walk that starts before the last one has ended takes over from it, and the
    // overtaken tween must not report its end: the player is still moving.
    private Tween? running;

    private readonly Action _walkComplete;
    private readonly Action _stepComplete;

    /// <summary>A rail with the default pacing.</summary>
    public movePlayer()
    {
        _walkComplete = walkComplete;
        _stepComplete = stepComplete;
    }

    /// <summary>Destination of the walk or step in progress, or of the last one; for observers.</summary>
    internal Vector3 Destination => currentPosition;

    protected override void OnCreate() => PlayerLookAt = GetComponent<LookAt>()!;

    protected override void OnStart()
    {
        nextPosition = movePosition[waveNumber];
        move();
    }

    protected override void OnUpdate()
    {
        if (isMoving)
        {
            if (!GameManager.instance.isGameComplete) Speedline.Play();
        }
        else
        {
            Speedline.Stop();
        }

        if (isMove) move();

        var run = false;
        if (isMoving)
        {
            // The walk after victory is a plain run off the stage: no turning.
            if (waveNumber == 4)
            {
                run = true;
            }
            else
            {
                smoothLookat(currentPosition, PlayerLookAt.PlayerStat.TurnRate);
                run = isMoving;
            }
        }
        anim.SetBool("isRun", run);
    }

    /// <summary>Starts the requested walk or step once its pause is over and its destination differs from the last one; otherwise the request stays pending.</summary>
    public void move()
    {
        if (x > 0) x -= Clock.FrameTime;
        if (x > 0) return;
        if (Vector3.DistanceSquared(currentPosition, nextPosition) < 1e-10f) return;

        var stats = PlayerLookAt.PlayerStat;
        isMoving = true;
        currentPosition = nextPosition;
        running?.Kill();
        if (!isMidMove)
        {
            // The duration is read before moveSpeed overwrites it, so the level's first walk lasts the stat sheet's own value.
            running = Tween.Move(Transform, currentPosition, stats.MovementSpeed).OnComplete(_walkComplete);
            waveNumber++;
            if (waveNumber < movePosition.Length) nextPosition = movePosition[waveNumber];
            else Log.Write("<color=red>Move ID is greater than Move Position List</color>");
        }
        else
        {
            running = Tween.Move(Transform, currentPosition, stats.MovementSpeed * 0.5f).OnComplete(_stepComplete);
        }
        stats.MovementSpeed = moveSpeed;
        isMove = false;
    }

    private void walkComplete()
    {
        isMoving = false;
        x = delayMove;
    }

    private void stepComplete()
    {
        isMoving = false;
        isMidMove = false;
        x = delayMove;
        // Back to the next waypoint: the step's target was only borrowed.
        if (waveNumber < movePosition.Length) nextPosition = movePosition[waveNumber];
    }

    private void smoothLookat(Vector3 target, float rotationSpeed) =>
        Transform.Rotation = HorizontalTurn.Towards(Transform.Rotation, Transform.Position, target, Clock.FrameTime * rotationSpeed);
}
