using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Storage;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Audio;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Priests;

/// <summary>A priest's life: the smoothed health bar, the stun countdown, death with coins and sound, and the soul it releases.</summary>
public sealed class controlPriest : Component, IDamageable
{
    /// <summary>Coins added to the player's total at this priest's death.</summary>
    public int GiveCoinCount;

    /// <summary>Set by hits, cleared by the stun countdown.</summary>
    public bool isStunned
    {
        get => _isStunned;
        set
        {
            if (_isStunned == value) return;
            _isStunned = value;
            stunWatchers.TellAll();
        }
    }

    private bool _isStunned;

    /// <summary>Set once, at death; never cleared.</summary>
    public bool isDead
    {
        get => _isDead;
        set
        {
            if (_isDead == value) return;
            _isDead = value;
            WakeDeathWatchers();
        }
    }

    private bool _isDead;
    // What rests on the flags until they change: a priest's three hitboxes and its bar on its death, its face on its daze.
    private readonly PriestFlagWatchers deathWatchers = new();
    private readonly PriestFlagWatchers stunWatchers = new();

    /// <summary>Plays "Dead" at death.</summary>
    public Animator anim = null!;

    /// <summary>The soul released at death.</summary>
    public Template SoulParticle = null!;

    /// <summary>Hidden at death.</summary>
    public SceneObject MeshRender = null!;

    /// <summary>Hidden 0.15 s after death.</summary>
    public SceneObject GFXRender = null!;

    /// <summary>Played at death.</summary>
    public ParticleEffect partical = null!;

    /// <summary>The priest's head point.</summary>
    public Transform headPosition = null!;

    /// <summary>The priest's health bar.</summary>
    public UISlider HealthBar = null!;

    /// <summary>Health points per second by which the bar may rise.</summary>
    public float USpeed;

    /// <summary>Health points per second by which the bar may fall.</summary>
    public float DSpeed;

    /// <summary>Holds the priest's stat sheet.</summary>
    public PLookAt priest = null!;

    /// <summary>The priest's movement; the wave progression reaches its active flag through it.</summary>
    public movePriest move = null!;

    private float stunTime = 1;
    private Transform player = null!;
    private float currentProgress;
    // A priest dies once: what its death sets going is made with it, so the tick it falls on makes no garbage of its own.
    private readonly Action hideFigure;
    private readonly Action flySoul;
    private readonly Action soulArrived;
    // Read only by its flight's delayed call and tween, which both end with the soul: a soul handed out again is never reached.
    private SceneObject releasedSoul = null!;
    // The bar shows what this component last put on it: only it sets the bar's value, and its bounds only before the first.
    private UISlider? shownOn;
    private float shownHealth;
    private Transform barPlace = null!;
    // Only this component turns the bar, and the bar stays on the parent it was built on.
    private KeptFacing barFacing;

    /// <summary>A priest's life with the defaults; its real values come from its template.</summary>
    public controlPriest()
    {
        hideFigure = () => GFXRender.SetActive(false);
        soulArrived = () =>
        {
            SoulArrived();
            releasedSoul.Destroy(0.1f);
        };
        flySoul = () => Tween.Move(releasedSoul.Transform, player.Position + Vector3.UnitY, 0.5f).OnComplete(soulArrived);
    }

    protected override void OnCreate()
    {
        priest = GetComponent<PLookAt>()!;
        move = GetComponent<movePriest>()!;
        player = SceneManager.Find(GameNames.Player)!.Transform;
    }

    protected override void OnStart()
    {
        stunTime = priest.PriestStat.stunTime;
        HealthBar.MaxValue = priest.PriestStat.HP;
        currentProgress = priest.PriestStat.HP;
        shownOn = null;
    }

    protected override void OnUpdate()
    {
        CountDownStun();
        if (priest.PriestStat.HP <= 0 && !isDead)
        {
            // Set before the model is hidden: hiding it disables the hitboxes, and they copy the flag as they go.
            isDead = true;
            Die();
            ReleaseSoul();
        }
        ShowHealth(progressSlider(priest.PriestStat.HP));
        if (Camera.Main is { } camera)
            barFacing.Face(barPlace, camera.Transform.Rotation);
    }

    /// <summary>Tells <paramref name="watcher"/>, which rests on what <see cref="isDead"/> says now, of the flag's next change.</summary>
    internal void WatchDeath(IPriestFlagWatcher watcher) => deathWatchers.Watch(watcher);

    /// <summary>Tells <paramref name="watcher"/>, which rests on what <see cref="isStunned"/> says now, of the flag's next change.</summary>
    internal void WatchStun(IPriestFlagWatcher watcher) => stunWatchers.Watch(watcher);

    /// <summary>Tells every watcher that rests on <see cref="isDead"/>: the flag changed, or their priest now reads another life.</summary>
    internal void WakeDeathWatchers() => deathWatchers.TellAll();

    /// <summary>A standard hit through the contract: whatever the part, the legs' value, and a stun.</summary>
    public void TakeDamage(collisionType damageType)
    {
        priest.PriestStat.HP -= priest.PriestStat.LegDamage;
        if (!isStunned) isStunned = true;
    }

    /// <summary>An explicit hit on the life component does nothing.</summary>
    public void TakeDamage(collisionType damageType, float damage, int i)
    {
    }

    // A steady bar is left alone, so a standing crowd's bars are not visited every frame.
    private void ShowHealth(float health)
    {
        if (ReferenceEquals(shownOn, HealthBar) && BitExact.Same(health, shownHealth)) return;
        HealthBar.Value = health;
        shownOn = HealthBar;
        shownHealth = health;
        barPlace = HealthBar.Transform;
    }

    private void CountDownStun()
    {
        if (!isStunned || stunTime <= 0 || isDead) return;
        stunTime -= Clock.FrameTime;
        if (stunTime > 0) return;
        isStunned = false;
        stunTime = priest.PriestStat.stunTime;
    }

    private void Die()
    {
        SceneObject.Tag = GameNames.Untagged;
        if (MeshRender.ActiveSelf)
        {
            DelayedCall.After(0.15f, hideFigure, SceneObject);
            MeshRender.SetActive(false);
        }
        anim.Play("Dead");
        partical.Play();
        if (GetComponent<attackPriest>() is { } attack) attack.Enabled = false;
        var manager = GameManager.instance;
        manager.maxCash += GiveCoinCount;
        Settings.SetFloat(GameNames.CoinKey, manager.maxCash);
        EvenManager.TriggerSFXOneShotPlayEvent(AudioID.PriestDeath);
    }

    private void ReleaseSoul()
    {
        releasedSoul = SoulParticle.Instantiate(Transform.Position, Quaternion.Identity);
        DelayedCall.After(0.25f, flySoul, releasedSoul);
    }

    private static void SoulArrived()
    {
        var manager = GameManager.instance;
        if (manager.SoulCount > 4) return;
        manager.SoulCount++;
        manager.SoulAnimation.Play("Glow");
        if (TutorialManager.instance.SoulCount < manager.SoulCount)
            Settings.SetInt(GameNames.SoulKey, manager.SoulCount);
    }

    private float progressSlider(float target) =>
        currentProgress = Approach.Towards(currentProgress, target, USpeed * Clock.FrameTime, DSpeed * Clock.FrameTime);
}
