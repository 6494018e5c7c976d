using Soulstaff.Engine.Diagnostics;
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Input.Actions;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Player;

/// <summary>Turns the press action into the player's two moves: a tap fires a fireball at the point under the pointer, a hold opens a portal on the ground.</summary>
public sealed class controlRaycast : Component
{
    // The tap bound is the single-precision 0.6 widened to double.
    private const double TapBound = 0.6f;
    private const float RayLength = 10000f;

    private PlayerInput _inputFromPlayer = null!;

    /// <summary>The camera through which the pointer is cast into the scene.</summary>
    public Camera Cam = null!;

    /// <summary>Fireballs per second at most.</summary>
    public float fireRate = 1;

    /// <summary>Rate per second at which the summon dial empties.</summary>
    public float portelSpeed = 1;

    /// <summary>What a tap can aim at.</summary>
    public LayerMask SelectionLayer;

    /// <summary>Where a portal can open.</summary>
    public LayerMask GroundMask;

    private bool isPortelOpen;
    private LookAt PlayerLookAt = null!;
    private ProjectileAttack projectile = null!;
    private movePlayer playerMove = null!;
    private float timer = 1;

    /// <summary>While set, the summon dial runs and is shown.</summary>
    public bool portelTimerStart;

    private float nextTimeAttack;
    private RaycastHit hit;

    protected override void OnCreate()
    {
        PlayerLookAt = GetComponent<LookAt>()!;
        projectile = GetComponent<ProjectileAttack>()!;
        playerMove = GetComponent<movePlayer>()!;
        _inputFromPlayer = new PlayerInput();
    }

    protected override void OnEnable() => _inputFromPlayer.PlayerPortel.Enable();

    protected override void OnDisable() => _inputFromPlayer.PlayerPortel.Disable();

    protected override void OnStart()
    {
        timer = 1;
        _inputFromPlayer.PlayerPortel.OpenPortel.performed += OpenPortel;
        _inputFromPlayer.PlayerPortel.OpenPortel.canceled += ShootProjectile;
    }

    protected override void OnUpdate()
    {
        portelOpenUI();
        if (isPortelOpen && GameManager.instance.SoulCount <= 0) isPortelOpen = false;
    }

    /// <summary>A canceled press does nothing.</summary>
    public void ShootProjectile(InputAction.CallbackContext context)
    {
    }

    /// <summary>Dispatches a performed press: a short one fires, a long one opens a portal.</summary>
    public void OpenPortel(InputAction.CallbackContext context)
    {
        var game = GameManager.instance;
        if (playerMove.isMoving || game.isPlayerDied || game.isGameComplete) return;
        if (context.duration <= TapBound) ShootFireBall();
        else if (!isPortelOpen && game.SoulCount >= 1) OpenPortel();
    }

    /// <summary>The summon dial: runs while <see cref="portelTimerStart"/> is set, else stays full and hidden.</summary>
    public void portelOpenUI()
    {
        var game = GameManager.instance;
        if (portelTimerStart)
        {
            game.SummonUI.SetActive(true);
            if (timer > 0) timer -= portelSpeed * Clock.FrameTime;
            game.circler.FillAmount = timer;
            if (timer > 0) return;
            portelTimerStart = false;
        }
        timer = 1;
        game.circler.FillAmount = 1;
        game.SummonUI.SetActive(false);
    }

    /// <summary>The summon animation's event: the portal goes where the hold's ray met the ground, a little above it.</summary>
    public void SummonPortel() => projectile.Portel(hit.Point + new Vector3(0, 0.1f, 0));

    private void OpenPortel()
    {
        Log.Write("<color=green>Portel Openned</color>");
        OpenPortVFX();
        var tutorial = TutorialManager.instance;
        switch (tutorial.SoulCount)
        {
            case 1: tutorial.isHolding = true; tutorial.TapAndHold.SceneObject.SetActive(false); break;
            case 3: tutorial.isHolding1 = true; tutorial.TapAndHold.SceneObject.SetActive(false); break;
            case 5: tutorial.isHolding2 = true; tutorial.TapAndHold.SceneObject.SetActive(false); break;
        }
    }

    private void ShootFireBall()
    {
        if (Clock.Time < nextTimeAttack) return;
        if (!CastFromPointer(SelectionLayer, out var aimed)) return;
        projectile.ProjectileFireBall(aimed.Point, PlayerLookAt.PlayerStat.BodyDamage);
        nextTimeAttack = Clock.Time + 1f / fireRate;
    }

    private void OpenPortVFX()
    {
        if (!CastFromPointer(GroundMask, out hit)) return;
        Log.Write("Summon");
        projectile.portelAnimation();
        isPortelOpen = true;
    }

    private bool CastFromPointer(LayerMask mask, out RaycastHit found) =>
        Runtime.Current.Physics.Raycast(Cam.ScreenPointToRay(Devices.Pointer.Position.Value), RayLength, mask, out found);
}
