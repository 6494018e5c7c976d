// Effects: particle effects (fire, sparks, trails, glows) simulated each tick in game time and drawn
// by the backend from the runtime's EffectRegistry. Randomness comes only from the cosmetic generator,
// so an effect never changes a fight. Relies on Scenes (component, transform), Timing (frame time)
// and Randomness.
using System.Numerics;
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Randomness;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;

namespace Soulstaff.Engine.Effects;

/// <summary>Emits, moves and ages particles; a disabled effect stops and clears, and is not drawn.</summary>
public sealed class ParticleEffect : Component, IListSlot
{
    int IListSlot.ListSlot { get; set; } = -1;

    private const float StandardGravity = 9.81f;
    // Far more than a birth can draw after its lifetime (a box's three and four ranges).
    private const int MostLaterDraws = 64;

    // The simulation, slot by slot in the same order: what each tick ages, and where in the states each particle's motion and
    // birth values lie (its home). The homes are every place of the states once: the live particles' first, then the free ones,
    // the latest freed last. A death moves only a slot's age, lifetime and home, so a state is written once, at birth, into
    // the place a particle has just left. Ages are stepped every tick; motion only when read or when the log of its steps is
    // full. Ticks alike to the bit are logged as one run, so a steady trail writes its log only when a tick differs, and its
    // particles die unmoved.
    private float[] _ages = [];
    private float[] _lifetimes = [];
    private int[] _homes = [];
    private ParticleState[] _states = [];
    // A bit for each place of the states holding a birth not yet worked out; a dead particle's may stay set, in vain.
    private ulong[] _unworked = [];
    // The generator births draw from, and the jump over the draws a birth leaves for when it is worked out.
    private RandomSource? _birthRandom;
    private RandomLeap _laterDraws;
    private bool _laterDrawsKnown;
    private MotionRun[] _runs = [];
    private int _stepsTaken;
    private int _runsTaken;
    // The oldest run a live particle may still have to take; runs before it are done with.
    private int _oldestRun;
    // The latest run's tick, kept beside the counts, so a tick like it is known without reading the log.
    private float _runDt;
    private Vector3 _runFall;
    // The particles as drawn, made and filled only when read: a headless run never needs them.
    private Particle[] _drawn = [];
    private int _count;
    private int _maxParticles = 1000;
    private float _duration = 5f;
    private float _cycleTime;
    private float _rateCredit;
    private float _distanceCredit;
    private Vector3 _lastEmitterPosition;
    private PendingLooks? _pendingLooks;
    private List<Burst>? _bursts;
    private ValueRange _startSpeed = 1f;
    private ValueRange _startSize = 0.2f;
    private ValueRange _startRotation = 0f;
    private ValueRange _rotationSpeed = 0f;
    private Color _startColour = Color.White;
    private EmissionShape _shape = EmissionShape.Point;
    private ParticleSpace _space = ParticleSpace.Local;

    /// <summary>Whether the effect starts playing each time it is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether emission starts over after <see cref="Duration"/>; otherwise it stops then.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An effect's duration must be positive.");
    }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted per metre the object travels while emitting, spread evenly along its path (for trails).</summary>
    public float RatePerMetre { get; set; }

    /// <summary>Bursts of particles at times within each cycle.</summary>
    // Made when first asked for: a trail has none, and each tick would otherwise look into an empty list of its own.
    public List<Burst> Bursts => _bursts ??= new();

    /// <summary>Seconds each particle lives.</summary>
    public ValueRange StartLifetime { get; set; } = 1f;

    // What a birth is worked out from, once it is needed: particles born before a change are worked out first, as they were.

    /// <summary>Metres per second at birth, along the shape's direction.</summary>
    public ValueRange StartSpeed
    {
        get => _startSpeed;
        set => _startSpeed = BeforeBirthValuesChange(value);
    }

    /// <summary>Size in metres at birth, before <see cref="SizeOverLife"/>.</summary>
    public ValueRange StartSize
    {
        get => _startSize;
        set => _startSize = BeforeBirthValuesChange(value);
    }

    /// <summary>Roll in degrees at birth.</summary>
    public ValueRange StartRotation
    {
        get => _startRotation;
        set => _startRotation = BeforeBirthValuesChange(value);
    }

    /// <summary>Roll speed in degrees per second.</summary>
    public ValueRange RotationSpeed
    {
        get => _rotationSpeed;
        set => _rotationSpeed = BeforeBirthValuesChange(value);
    }

    /// <summary>Colour at birth, multiplied by <see cref="ColourOverLife"/>.</summary>
    public Color StartColour
    {
        get => _startColour;
        set => _startColour = BeforeBirthValuesChange(value);
    }

    /// <summary>Multiplier of the start size over each particle's life.</summary>
    public ValueCurve SizeOverLife { get; set; } = ValueCurve.Constant(1f);

    /// <summary>Multiplier of the start colour over each particle's life.</summary>
    public Gradient ColourOverLife { get; set; } = Gradient.Constant(Color.White);

    /// <summary>Multiple of Earth's gravity (9.81 m/s² down the world Y axis); negative rises.</summary>
    public float Gravity { get; set; }

    /// <summary>Where particles are born and which way they fly.</summary>
    public EmissionShape Shape
    {
        get => _shape;
        set => _shape = BeforeBirthValuesChange(value);
    }

    /// <summary>Whether particles stay in the world or move with the object.</summary>
    public ParticleSpace Space
    {
        get => _space;
        set => _space = BeforeBirthValuesChange(value);
    }

    /// <summary>Drawn with additive blending (glows); otherwise alpha-blended.</summary>
    public bool Additive { get; set; }

    /// <summary>How many particles can live at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "An effect needs room for at least one particle.");
            _maxParticles = value;
            if (_states.Length > 0) EnsureStorage();
            _count = Math.Min(_count, value);
        }
    }

    /// <summary>The live particles, positions in the world, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            if (_pendingLooks is { } looks)
            {
                _pendingLooks = null;
                WorkOutBirths();
                SettleAll();
                RefreshLooks(looks);
            }
            return _drawn.AsSpan(0, _count);
        }
    }

    /// <summary>How many particles are alive.</summary>
    public int Count => _count;

    /// <summary>Whether new particles are being emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    /// <summary>Starts a new emission cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (IsEmitting) return;
        EnsureStorage();
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCredit = 0f;
        _distanceCredit = 0f;
        _lastEmitterPosition = Transform.Position;
        Wake();
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var random = Runtime.Current.CosmeticRandom;
        var gravity = GravityInSimulationSpace(rotation);
        SpawnAt(count, random, position, rotation, gravity);
        LooksChanged(position, rotation);
        Wake();
    }

    /// <inheritdoc/>
    /// <remarks>The buffer is sized as the effect arrives, so its first play in a fight costs nothing.</remarks>
    protected internal override void OnCreate() => EnsureStorage();

    /// <inheritdoc/>
    /// <remarks>The storage goes back to the runtime's shelf for the next effect; this one shows no particle from now on.</remarks>
    protected internal override void OnDestroy()
    {
        _count = 0;
        _pendingLooks = null;
        Runtime.Current.Effects.Buffers.Return(new ParticleShelf.Buffers(_ages, _lifetimes, _homes, _states, _unworked, _drawn, _runs));
        _ages = [];
        _lifetimes = [];
        _homes = [];
        _states = [];
        _unworked = [];
        _birthRandom = null;
        _laterDrawsKnown = false;
        _drawn = [];
        _runs = [];
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Runtime.Current.Effects.Add(this);
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Runtime.Current.Effects.Remove(this);
        Stop();
        Clear();
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        // Most effects wait for their moment (a hit, a heal) with nothing alive: there is nothing to move, and Play takes the
        // emitter's place afresh, so the pose need not be followed meanwhile. Such an effect leaves the every-frame pass until
        // Play or Emit, the only ways to something alive, take it back.
        if (!IsEmitting && _count == 0)
        {
            Rest();
            return;
        }
        var dt = Clock.FrameTime;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var gravity = GravityInSimulationSpace(rotation);
        AgeAndMove(dt, gravity);
        if (IsEmitting) EmitOverTick(dt, Runtime.Current.CosmeticRandom, position, rotation, gravity);
        _lastEmitterPosition = position;
        LooksChanged(position, rotation);
    }

    private void EnsureStorage()
    {
        if (_states.Length == _maxParticles) return;
        if (_states.Length == 0)
        {
            (_ages, _lifetimes, _homes, _states, _unworked, _drawn, _runs) = Runtime.Current.Effects.Buffers.Lend(_maxParticles);
            return;
        }
        // The places change, so every birth is worked out where it lies now.
        WorkOutBirths();
        _unworked = new ulong[ParticleShelf.UnworkedWords(_maxParticles)];
        Array.Resize(ref _ages, _maxParticles);
        Array.Resize(ref _lifetimes, _maxParticles);
        // The live states are gathered in slot order at the start of the new room, so every home lies within it again.
        var states = new ParticleState[_maxParticles];
        var kept = Math.Min(_count, _maxParticles);
        for (var i = 0; i < kept; i++) states[i] = _states[_homes[i]];
        _states = states;
        _homes = ParticleShelf.InOrder(_maxParticles);
    }

    private Vector3 GravityInSimulationSpace(Quaternion rotation)
    {
        var world = new Vector3(0f, -StandardGravity * Gravity, 0f);
        return Space == ParticleSpace.World ? world : Vector3.Transform(world, Quaternion.Inverse(rotation));
    }

    private void AgeAndMove(float dt, Vector3 gravity)
    {
        LogStep(dt, gravity * dt);
        _count = ParticleAges.Age(dt, _count, _ages, _lifetimes, _homes, _states);
    }

    /// <summary>Notes a tick's move for the live particles, first moving them all on if the log has no room for another run.</summary>
    private void LogStep(float dt, Vector3 fall)
    {
        // With nothing alive there is nothing to move: particles born from now on start from the next step.
        if (_count == 0)
        {
            KeepOnlyLatestRun();
            return;
        }
        if (_runsTaken != _oldestRun && MotionRun.Alike(_runDt, _runFall, dt, fall))
        {
            _stepsTaken++;
            return;
        }
        if (_runsTaken - _oldestRun == _runs.Length) SettleAll();
        _runs[_runsTaken & (_runs.Length - 1)] = new MotionRun(dt, fall, _stepsTaken);
        _runsTaken++;
        _runDt = dt;
        _runFall = fall;
        _stepsTaken++;
    }

    /// <summary>Moves every live particle through the steps it has not yet taken, in the order they were logged.</summary>
    private void SettleAll()
    {
        var last = _stepsTaken;
        var states = _states;
        var homes = _homes.AsSpan(0, _count);
        for (var i = 0; i < homes.Length; i++)
        {
            ref var m = ref states[homes[i]];
            if (m.Step == last) continue;
            WorkOutIfUnworked(homes[i]);
            CatchUp(ref m, last);
        }
        KeepOnlyLatestRun();
    }

    /// <summary>Steps <paramref name="m"/> from its step up to <paramref name="last"/>, each step as its run says.</summary>
    private void CatchUp(ref ParticleState m, int last)
    {
        var runs = _runs;
        var mask = runs.Length - 1;
        var latest = _runsTaken - 1;
        var r = latest;
        while (r != _oldestRun && m.Step - runs[r & mask].From < 0) r--;
        for (var s = m.Step; s != last; s++)
        {
            if (r != latest && s == runs[(r + 1) & mask].From) r++;
            ref readonly var run = ref runs[r & mask];
            m.Integrate(run.Dt, run.Fall);
        }
        m.Step = last;
    }

    // No particle is behind the latest run's start any more; it stays, so that ticks like it go on in it.
    private void KeepOnlyLatestRun()
    {
        if (_runsTaken != _oldestRun) _oldestRun = _runsTaken - 1;
    }

    private void EmitOverTick(float dt, RandomSource random, Vector3 position, Quaternion rotation, Vector3 gravity)
    {
        var start = _cycleTime;
        var end = start + dt;
        if (Looping && end > _duration)
        {
            EmitBursts(start, _duration, random, position, rotation, gravity);
            EmitBursts(0f, end - _duration, random, position, rotation, gravity);
        }
        else EmitBursts(start, end, random, position, rotation, gravity);

        // A one-shot effect emits by rate only until its cycle ends, even mid-tick.
        var emittingTime = Looping ? dt : MathF.Max(0f, MathF.Min(end, _duration) - start);
        var tickShare = dt > 0f ? emittingTime / dt : 0f;
        EmitSpread(ref _rateCredit, Rate * emittingTime, tickShare, dt, random, position, rotation, gravity);
        var travelled = Vector3.Distance(_lastEmitterPosition, position);
        EmitSpread(ref _distanceCredit, RatePerMetre * travelled, 1f, dt, random, position, rotation, gravity);

        _cycleTime = end;
        if (_cycleTime < _duration) return;
        if (Looping) _cycleTime %= _duration;
        else IsEmitting = false;
    }

    private void EmitBursts(float from, float to, RandomSource random, Vector3 position, Quaternion rotation, Vector3 gravity)
    {
        if (_bursts is not { } bursts) return;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (burst.Time < from || burst.Time >= to || burst.Time >= _duration) continue;
            SpawnAt(burst.Count, random, position, rotation, gravity);
        }
    }

    private void SpawnAt(int count, RandomSource random, Vector3 position, Quaternion rotation, Vector3 gravity)
    {
        if (count <= 0) return;
        BeforeBirths(random);
        ParticleMemory.AskForBirths(_states, _homes, _count, count);
        for (var i = 0; i < count; i++)
            if (!Spawn(random, position, rotation, gravity, 0f)) return;
    }

    // Emits one particle each time the credit passes a whole number, at the point of the tick where it
    // passed: born along the emitter's path and aged by the rest of the tick, so trails come out even.
    private void EmitSpread(ref float credit, float amount, float tickShare, float dt, RandomSource random,
        Vector3 position, Quaternion rotation, Vector3 gravity)
    {
        if (amount <= 0f) return;
        var total = credit + amount;
        var whole = (int)total;
        if (whole > 0) BeforeBirths(random);
        ParticleMemory.AskForBirths(_states, _homes, _count, whole);
        for (var j = 1; j <= whole; j++)
        {
            var at = (j - credit) / amount * tickShare;
            var birthplace = Vector3.Lerp(_lastEmitterPosition, position, at);
            if (!Spawn(random, birthplace, rotation, gravity, (1f - at) * dt)) break;
        }
        credit = total - whole;
    }

    /// <summary>Adds one particle born at <paramref name="emitter"/>, already <paramref name="age"/> seconds old; false when full.</summary>
    /// <remarks>
    /// Only its lifetime is drawn now, which its death needs; what else it was given is kept, and the generator passes its other
    /// draws, so the particles after it draw what they would. <see cref="WorkOut"/> makes those draws when the particle is needed.
    /// </remarks>
    private bool Spawn(RandomSource random, Vector3 emitter, Quaternion rotation, Vector3 gravity, float age)
    {
        if (_count == _states.Length) return false;
        var lifetime = StartLifetime.Sample(random);
        if (lifetime <= 0f || age >= lifetime) return true;
        _ages[_count] = age;
        _lifetimes[_count] = lifetime;
        var home = _homes[_count++];
        // Made whole before it is stored: the place it goes to may still be on its way from memory, and reading back what is
        // half written there would wait for it.
        _states[home] = ParticleState.Unworked(emitter, _stepsTaken, rotation, gravity, age, random.State);
        random.Take(_laterDraws);
        _unworked[home >> 6] |= 1UL << home;
        return true;
    }

    /// <summary>Makes sure births about to draw from <paramref name="random"/> know how many draws each leaves for later.</summary>
    private void BeforeBirths(RandomSource random)
    {
        if (_laterDrawsKnown && ReferenceEquals(random, _birthRandom)) return;
        // Births kept for another generator are worked out with it before this one takes over.
        if (!ReferenceEquals(random, _birthRandom)) WorkOutBirths();
        _birthRandom = random;
        var from = random.State;
        DrawLater(random);
        var draws = random.DrawsSince(from, MostLaterDraws);
        random.State = from;
        _laterDraws = random.LeapOver(draws);
        _laterDrawsKnown = true;
    }

    /// <summary>What a birth draws after its lifetime, in the order it draws them.</summary>
    private LaterDraws DrawLater(RandomSource random)
    {
        var (offset, direction) = Shape.Sample(random);
        var speed = StartSpeed.Sample(random);
        var size = StartSize.Sample(random);
        var roll = StartRotation.Sample(random);
        var rollSpeed = RotationSpeed.Sample(random);
        return new LaterDraws(offset, direction, speed, size, roll, rollSpeed);
    }

    private readonly record struct LaterDraws(Vector3 Offset, Vector3 Direction, float Speed, float Size, float Roll, float RollSpeed);

    /// <summary>Works out the particle born at <paramref name="home"/> as its birth would have, from what the birth kept.</summary>
    private void WorkOut(int home)
    {
        ref var state = ref _states[home];
        var birth = state;
        var random = _birthRandom!;
        var resume = random.State;
        random.State = birth.Draws;
        var drawn = DrawLater(random);
        random.State = resume;
        var velocity = drawn.Direction * drawn.Speed;
        var world = Space == ParticleSpace.World;
        var p = new ParticleState
        {
            Position = world ? birth.Birthplace + Vector3.Transform(drawn.Offset, birth.BirthRotation) : drawn.Offset,
            Velocity = world ? Vector3.Transform(velocity, birth.BirthRotation) : velocity,
            StartSize = drawn.Size,
            Rotation = drawn.Roll,
            RotationSpeed = drawn.RollSpeed,
            Step = birth.Step,
            StartColour = StartColour,
        };
        p.Integrate(birth.BirthAge, birth.BirthGravity * birth.BirthAge);
        state = p;
    }

    private void WorkOutIfUnworked(int home)
    {
        ref var word = ref _unworked[home >> 6];
        var bit = 1UL << home;
        if ((word & bit) == 0) return;
        word &= ~bit;
        WorkOut(home);
    }

    /// <summary>Works out every birth not yet worked out.</summary>
    private void WorkOutBirths()
    {
        var unworked = _unworked;
        for (var w = 0; w < unworked.Length; w++)
        {
            var bits = unworked[w];
            unworked[w] = 0;
            for (; bits != 0; bits &= bits - 1) WorkOut(w * 64 + BitOperations.TrailingZeroCount(bits));
        }
    }

    private T BeforeBirthValuesChange<T>(T value)
    {
        WorkOutBirths();
        _laterDrawsKnown = false;
        return value;
    }

    // Size, colour and world position are only for drawing, so they are worked out when the particles are read, from the
    // emitter's pose and curves as they stood at the simulation step: a headless run never pays for them.
    private void LooksChanged(Vector3 position, Quaternion rotation) =>
        _pendingLooks = new PendingLooks(position, rotation, Space == ParticleSpace.Local, SizeOverLife, ColourOverLife);

    private void RefreshLooks(PendingLooks looks)
    {
        if (_drawn.Length != _states.Length) Array.Resize(ref _drawn, _states.Length);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var m = ref _states[_homes[i]];
            ref var p = ref _drawn[i];
            var age = _ages[i];
            var lifetime = _lifetimes[i];
            var life = age / lifetime;
            p.Age = age;
            p.Lifetime = lifetime;
            p.Rotation = m.Rotation;
            p.Size = m.StartSize * looks.SizeOverLife.Evaluate(life);
            p.Colour = m.StartColour * looks.ColourOverLife.Evaluate(life);
            p.Position = looks.Local ? looks.Position + Vector3.Transform(m.Position, looks.Rotation) : m.Position;
        }
    }

    private readonly record struct PendingLooks(Vector3 Position, Quaternion Rotation, bool Local, ValueCurve SizeOverLife, Gradient ColourOverLife);
}
