using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Randomness;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Demons;

/// <summary>
/// The eye demon: rises out of the portal and pays its souls; when it is up its eye opens, the game slows for a moment and a
/// tentacle rises beside every priest head it has found. It leaves two seconds after every head it found is dead.
/// </summary>
public sealed class EyeDemonMove : Component
{
    /// <summary>Heads found so far; it only grows.</summary>
    public List<TakeDamageType> bodyPart = new(HeadsRoom);

    /// <summary>The two tentacle templates; one is picked at random per head.</summary>
    public Template[] Tentacle = [];

    /// <summary>Radius of the head search.</summary>
    public float AreaOfDetection = 20;

    /// <summary>Seconds the slow motion lasts.</summary>
    public float slowMotionDealy = 0.5f;

    /// <summary>What the last head search found.</summary>
    public List<Collider> Head = new(HeadsRoom);

    /// <summary>Layers searched for heads.</summary>
    public LayerMask HeadLayer;

    /// <summary>Souls the eye demon costs.</summary>
    public int NeedSoul;

    /// <summary>When set, there is no rise: no cost, no slow motion, no tentacles.</summary>
    public bool isTentacles;

    /// <summary>True from the end of the rise until the tentacles are made.</summary>
    public bool isEyeOpen;

    /// <summary>Whether every head found is dead, as last tested.</summary>
    public bool destroy;

    private Transform Player = null!;
    private DelayedCall? restore;
    private bool leaving;
    // Made with the eye, so its first frame makes no garbage.
    private readonly Action risen;

    // Room for the heads round one eye in a fight, so its lists do not grow while it watches.
    private const int HeadsRoom = 32;

    // The heads in bodyPart, to ask of each head in a crowd whether it is already there without walking the list.
    private readonly HashSet<TakeDamageType> _found = new(HeadsRoom);

    private const float RiseSeconds = 0.5f;
    private const float SlowTimeScale = 0.7f;
    private const float LeaveSeconds = 2f;

    public EyeDemonMove() => risen = Risen;

    protected override void OnCreate() => Player = SceneManager.Find(GameNames.Player)!.Transform;

    protected override void OnStart()
    {
        if (!isTentacles) EyeMove();
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.EyeDemon);
    }

    protected override void OnUpdate()
    {
        var game = GameManager.instance;
        if (!game.isGameComplete && !game.isPlayerDied) TentaclesMove();
        checkForHeadNear();
    }

    protected override void OnDestroy()
    {
        // The slow motion's end is this eye's to call; leaving with it pending (a reload, say) must not leave the game slowed.
        if (restore is not { IsPending: true } pending) return;
        pending.Kill();
        Clock.TimeScale = 1f;
    }

    /// <summary>The rise out of the portal to the summoner's height; the souls are paid as it starts.</summary>
    public void EyeMove()
    {
        var at = Transform.Position;
        Tween.Move(Transform, new Vector3(at.X, Player.Position.Y, at.Z), RiseSeconds).OnComplete(risen);
        var game = GameManager.instance;
        DemonEvents.RaiseSummoned(SceneObject, game.SoulCount);
        if (game.SoulCount > 0) game.SoulCount -= NeedSoul;
    }

    /// <summary>Once the eye is open, one tentacle beside each head found, all in one frame.</summary>
    public void TentaclesMove()
    {
        if (!isEyeOpen) return;
        for (var a = 0; a < bodyPart.Count; a++)
        {
            var head = bodyPart[a];
            var tentacle = Tentacle[GameRandom.Range(0, 2)].Instantiate(Transform);
            var at = head.Transform.Position;
            tentacle.Transform.Position = new Vector3(at.X + 1f, Transform.Position.Y - 0.3f, at.Z);
            tentacle.GetComponent<Tentacle>()!.TDT = head;
            DemonEvents.RaiseTentacleMade(head);
            if (a == bodyPart.Count - 1) isEyeOpen = false;
        }
    }

    private void Risen()
    {
        isEyeOpen = true;
        slwM();
    }

    private void slwM()
    {
        Clock.TimeScale = SlowTimeScale;
        restore = DelayedCall.After(slowMotionDealy, () => Clock.TimeScale = 1f, SceneObject);
    }

    private void checkForHeadNear()
    {
        Runtime.Current.Physics.OverlapSphere(Transform.Position, AreaOfDetection, HeadLayer, Head);
        foreach (var collider in Head)
        {
            // A collider on the head layer without a hitbox is no head.
            if (collider.GetComponent<TakeDamageType>() is { DamageType: collisionType.head } hitbox && _found.Add(hitbox))
                bodyPart.Add(hitbox);
        }
        destroy = bodyPart.TrueForAll(h => h.isDead);
        // Asked once: the first request to fall due wins and none is withdrawn, so asking again every tick only piled up requests.
        if (destroy && !leaving)
        {
            leaving = true;
            SceneObject.Destroy(LeaveSeconds);
        }
    }
}
