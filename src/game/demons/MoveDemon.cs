using Soulstaff.Engine.Navigation;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Demons;

/// <summary>A walking demon's movement: pays its souls, rises out of the portal, then walks to the body part its combat half has chosen.</summary>
public sealed class MoveDemon : Component
{
    /// <summary>Souls this demon costs.</summary>
    public int NeedSoul;

    /// <summary>True while the agent is enabled and moves slower than 0.1 m/s.</summary>
    public bool isStopped;

    /// <summary>Smoothing time in seconds of the turn towards the walking direction.</summary>
    public float rotationSmooth = 0.2f;

    private float turnSmoothVelocity;
    private bool spawnComplete = true;
    // Made with the demon, so its first frame makes no garbage.
    private readonly Action risen;

    /// <summary>The demon's path-finding agent.</summary>
    public NavAgent agent = null!;

    /// <summary>The summoner's transform.</summary>
    public Transform Player = null!;

    /// <summary>The demon's combat half, whose target this walks to.</summary>
    public ControlDemon control = null!;

    private const float RiseSeconds = 0.25f;
    private const float StillSpeed = 0.1f;

    protected override void OnCreate()
    {
        Player = SceneManager.Find(GameNames.Player)!.Transform;
        control = GetComponent<ControlDemon>()!;
        agent = GetComponent<NavAgent>()!;
        spawnComplete = true;
        agent.Enabled = false;
    }

    protected override void OnStart()
    {
        if (spawnComplete) SpawnFromPortel();
        var game = GameManager.instance;
        DemonEvents.RaiseSummoned(SceneObject, game.SoulCount);
        // The full cost is taken even from fewer souls; the game manager clamps the count back.
        if (game.SoulCount > 0) game.SoulCount -= NeedSoul;
    }

    protected override void OnUpdate()
    {
        if (spawnComplete) return;
        AgentMovement();
        callAfterAgentActive();
    }

    public MoveDemon() => risen = Risen;

    private void SpawnFromPortel()
    {
        var at = Transform.Position;
        Tween.Move(Transform, new Vector3(at.X, Player.Position.Y - 0.5f, at.Z), RiseSeconds).OnComplete(risen);
    }

    private void Risen()
    {
        if (!spawnComplete) return;
        agent.Enabled = true;
        spawnComplete = false;
    }

    private void AgentMovement()
    {
        if (control.BodyPartObject.Exists()) agent.SetDestination(control.BodyPartObject!.Transform.Position);
        var velocity = agent.Velocity;
        if (!(velocity.Length() > StillSpeed) || isStopped) return;
        Transform.Rotation = HorizontalTurn.AlongVelocity(Transform.Forward, velocity, ref turnSmoothVelocity, rotationSmooth, Clock.FrameTime);
    }

    private void callAfterAgentActive() => isStopped = agent.Enabled && agent.Velocity.Length() < StillSpeed;
}
