// Autoplay: a bot that plays a level as a person at the mouse would. Each tick it looks at what the screen shows — the living
// priests in view, whether the summoner is walking, the soul counter — and answers with the pointer and the button: glide onto a
// priest's head, tap, wait out the fire rate, tap again; with souls in hand, hold over the ground before the priests to open a
// portal — sometimes as soon as it has one or two, sometimes saving up three or four for a demon, or all five for the eye demon.
// Its whole effect on the game is the input frames it fills, so its runs record and replay like anyone's.
// Relies on the engine's input frames, camera projection and ray casts, and on the game's public state, which it only reads.
using Soulstaff.Engine.Input;
using Soulstaff.Engine.Randomness;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Autoplay;

/// <summary>Plays the loaded level through the pointer: taps at the nearest priest's head, holds for portals, with a person's pace and unsteadiness.</summary>
/// <remarks>Its unsteadiness comes from a generator of its own, seeded with the run's seed, so the same seed and the same game give the same frames and the fight's own draws are untouched.</remarks>
public sealed class AutoPlayer : IInputSource, IDisposable
{
    /// <summary>The stream of the bot's generator, apart from the gameplay and cosmetic ones.</summary>
    public const ulong Stream = 0xa070;

    private const int ShortestTapTicks = 4;
    private const int LongestTapTicks = 8;
    // Past the one-second hold, released a moment later as a hand would.
    private const double HoldSeconds = 1.1;
    private const float QuickestReaction = 0.05f;
    private const float SlowestReaction = 0.2f;
    // Share of the way to the goal the pointer covers each tick: a quick, settling glide rather than a jump.
    private const float GlideShare = 0.45f;
    private const float OnTargetPixels = 2f;
    // A steady hand strays a few centimetres at the target, never more than a few pixels.
    private const float StrayMetres = 0.06f;
    private const float MostStrayPixels = 3f;
    // How often the bot summons at the first tier (imps), saves for the second (a demon), or waits for all five (the eye demon).
    private const float ImpShare = 0.4f;
    private const float DemonShare = 0.35f;
    // A portal opens a little in front of the nearest priest, on the ground between it and the summoner.
    private const float PortalLeadMetres = 1.5f;
    private const float RayLength = 10000f;

    private enum Act { Aim, Tap, Hold }

    private readonly Runtime _runtime;
    private readonly LevelView _view;
    private readonly Sight _sight;
    private readonly RandomSource _random;
    private readonly int _holdTicks;
    private readonly bool _summons;
    private Vector2 _pointer;
    private bool _down;
    private Act _act;
    private int _ticksLeft;
    private double _readyAt;
    private int _tapTicks;
    private Vector2 _stray;
    private bool _holdNext;
    private int _holdAt;
    private bool _portalOpen;
    private Vector2 _holdSpot;
    private controlPriest? _target;

    /// <summary>
    /// A bot for whatever level <paramref name="runtime"/> loads, its unsteadiness drawn from <paramref name="seed"/>; with
    /// <paramref name="summons"/> clear it only ever taps.
    /// </summary>
    public AutoPlayer(Runtime runtime, ulong seed, bool summons = true)
    {
        _summons = summons;
        _runtime = runtime;
        _view = new LevelView(runtime);
        _view.Reloaded += Forget;
        _sight = new Sight(runtime);
        _random = new RandomSource(seed, Stream);
        _holdTicks = (int)Math.Ceiling(HoldSeconds / runtime.Clock.TickLength);
        _pointer = Screen.Size / 2f;
        PlanSummon();
        PlanNext(canHold: false);
    }

    /// <summary>The bot's hand for <paramref name="tick"/>, decided from the game as the last tick left it.</summary>
    public void Fill(long tick, InputFrame frame)
    {
        Think();
        frame.Clear();
        frame.PointerPosition = _pointer;
        frame.PrimaryButtonDown = _down;
        // The bot aims on the screen it is shown on; saying its size lets a recording of a window of any size replay headless.
        frame.ScreenSize = Screen.Size;
    }

    private void Think()
    {
        var game = _view.Game;
        var rail = _view.Rail;
        var aim = _view.Aim;
        var camera = _runtime.Rendering.MainCamera;
        if (game is null || rail is null || aim is null || camera is null || game.isPlayerDied || game.isGameComplete)
        {
            _down = false;
            _act = Act.Aim;
            return;
        }
        if (game.SoulCount <= 0) _portalOpen = false;
        switch (_act)
        {
            case Act.Tap: Tapping(game, aim, camera); break;
            case Act.Hold: Holding(); break;
            default: Aiming(rail, aim, camera); break;
        }
    }

    private void Aiming(movePlayer rail, controlRaycast aim, Camera camera)
    {
        var standing = !rail.isMoving;
        if (_holdNext)
        {
            if (TryHoldSpot(rail, aim, camera, out var spot))
            {
                GlideTo(spot);
                if (!standing || !OnTarget(spot) || Now < _readyAt) return;
                _holdSpot = spot;
                Press(Act.Hold, _holdTicks);
                return;
            }
            _holdNext = false;
        }
        if (!TrySeeTarget(aim, camera, out var seen)) return;
        var goal = AimPoint(seen);
        GlideTo(goal);
        // The fire rate counts from the release, so the press may start that much early.
        if (standing && OnTarget(goal) && Now + _tapTicks * _runtime.Clock.TickLength >= _readyAt) Press(Act.Tap, _tapTicks);
    }

    private void Tapping(GameManager game, controlRaycast aim, Camera camera)
    {
        // The hand follows the priest while the button is down: the ray is cast at the release.
        if (_target is not null && _sight.TryLook(_target, camera, aim.SelectionLayer, out var seen)) _pointer = AimPoint(seen);
        if (--_ticksLeft > 0) return;
        _down = false;
        _act = Act.Aim;
        _readyAt = Now + 1.0 / aim.fireRate + Reaction();
        PlanNext(canHold: _summons && game.SoulCount >= _holdAt && !_portalOpen);
    }

    private void Holding()
    {
        _pointer = _holdSpot;
        if (--_ticksLeft > 0) return;
        _down = false;
        _act = Act.Aim;
        _portalOpen = true;
        _readyAt = Now + Reaction();
        PlanSummon();
        PlanNext(canHold: false);
    }

    private bool TrySeeTarget(controlRaycast aim, Camera camera, out Sighting seen)
    {
        if (_target is not null && _sight.TryLook(_target, camera, aim.SelectionLayer, out seen)) return true;
        _target = _sight.TryNearest(camera, aim.SelectionLayer, out seen) ? seen.Priest : null;
        return _target is not null;
    }

    private bool TryHoldSpot(movePlayer rail, controlRaycast aim, Camera camera, out Vector2 spot)
    {
        spot = default;
        if (!TrySeeTarget(aim, camera, out var seen)) return false;
        var priest = seen.Priest.Transform.Position;
        var towards = rail.Transform.Position - priest;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-6f) return false;
        var ground = priest + Vector3.Normalize(towards) * PortalLeadMetres;
        var screen = Screen.Size;
        var drawn = camera.WorldToScreenPoint(ground, screen);
        spot = new Vector2(drawn.X, drawn.Y);
        if (drawn.Z <= camera.Near || spot.X < 0f || spot.Y < 0f || spot.X > screen.X || spot.Y > screen.Y) return false;
        return _runtime.Physics.Raycast(camera.ScreenPointToRay(spot, screen), RayLength, aim.GroundMask, out _);
    }

    private Vector2 AimPoint(in Sighting seen) => seen.Pixel + _stray * MathF.Min(MostStrayPixels, StrayMetres * seen.PixelsPerMetre);

    private void GlideTo(Vector2 goal)
    {
        _pointer += (goal - _pointer) * GlideShare;
        if (Vector2.DistanceSquared(_pointer, goal) < 0.25f) _pointer = goal;
    }

    private bool OnTarget(Vector2 goal) => Vector2.DistanceSquared(_pointer, goal) <= OnTargetPixels * OnTargetPixels;

    private void Press(Act act, int ticks)
    {
        _down = true;
        _act = act;
        _ticksLeft = ticks;
    }

    // The next press's length, where the hand strays, and whether it holds for a portal, drawn the moment the last one ends.
    private void PlanNext(bool canHold)
    {
        _tapTicks = _random.Range(ShortestTapTicks, LongestTapTicks + 1);
        _stray = new Vector2(_random.Range(-1f, 1f), _random.Range(-1f, 1f));
        _holdNext = canHold;
    }

    // How many souls the bot waits for before its next summon.
    private void PlanSummon()
    {
        var tier = _random.Value;
        _holdAt = tier < ImpShare ? _random.Range(1, 3) : tier < ImpShare + DemonShare ? _random.Range(3, 5) : 5;
    }

    private float Reaction() => _random.Range(QuickestReaction, SlowestReaction);

    private double Now => _runtime.Clock.Time;

    private void Forget()
    {
        _sight.Forget();
        _target = null;
        _portalOpen = false;
        _down = false;
        _act = Act.Aim;
        _readyAt = 0;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _view.Reloaded -= Forget;
        _view.Dispose();
    }
}
