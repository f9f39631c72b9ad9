using System.Buffers;
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Particles;

/// <summary>
/// Emits and moves particles on the engine side; the host draws <see cref="Particles"/>. An emission cycle
/// lasts <see cref="Duration"/> seconds, emitting <see cref="EmissionRate"/> a second plus the bursts, and
/// repeats when looping. Particles live in a pool that grows on demand up to <see cref="MaxParticles"/>: when
/// it is full, new ones are dropped. Pools are rented from a shared array pool and handed back when the
/// emitter is destroyed, so effect copies made on every hit allocate nothing once the game has warmed up.
/// Random draws come from a generator seeded from the world's on creation.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    [NotCopied] private Particle[]? _pool;
    [NotCopied] private int _count;
    [NotCopied] private bool _emitting;
    [NotCopied] private float _cycleTime;
    [NotCopied] private int _emittedInCycle;
    // A pooled copy renewed keeps its generator, drawing on where it left off rather than making another.
    [KeptOnReuse] private GameRandom? _random;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;

    /// <summary>Start emitting each time the component becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts with one of these colours, drawn at random, instead of <see cref="StartColor"/>.</summary>
    public Color[]? StartColors { get; set; }

    /// <summary>Multiplies the start colour over each particle's life; null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size: <see cref="FloatRange.Min"/> at birth, <see cref="FloatRange.Max"/> at death.</summary>
    public FloatRange SizeOverLifetime { get; set; } = 1f;

    /// <summary>How much of <see cref="Gravity"/> pulls on the particles.</summary>
    public float GravityModifier { get; set; }

    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float ShapeRadius { get; set; } = 0.25f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public int MaxParticles { get; set; } = 500;
    public bool UseUnscaledTime { get; set; }

    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    protected override void Awake() => _random ??= new GameRandom(World.Random.Range(0, int.MaxValue));

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop(clearParticles: true);

    protected override void OnDestroy()
    {
        if (_pool is not null) ArrayPool<Particle>.Shared.Return(_pool);
        _pool = null;
        _count = 0;
    }

    /// <summary>Starts an emission cycle from its beginning, unless one is running.</summary>
    public void Play()
    {
        if (_emitting) return;
        EnsurePool();
        _emitting = true;
        _cycleTime = 0f;
        _emittedInCycle = 0;
    }

    /// <summary>Stops emitting; the live particles play out unless cleared.</summary>
    public void Stop(bool clearParticles = false)
    {
        _emitting = false;
        if (clearParticles) _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var toWorld = Transform.LocalToWorldMatrix;
        for (var i = 0; i < count && HasRoom(); i++) Spawn(toWorld);
    }

    /// <summary>Draws from a fresh generator so a run can be repeated.</summary>
    public void Reseed(int seed) => _random = new GameRandom(seed);

    internal void Advance(float deltaTime)
    {
        if (_pool is null || deltaTime <= 0f) return;
        EnsurePool();
        Move(deltaTime);
        if (_emitting) EmitOver(deltaTime);
        Describe();
    }

    private void Move(float dt)
    {
        var pull = Gravity * GravityModifier;
        if (SimulationSpace == SimulationSpace.Local) pull = Transform.InverseTransformDirection(pull);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _pool![i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count];
                i--;
                continue;
            }
            p.Velocity += pull * dt;
            p.SimulatedPosition += p.Velocity * dt;
        }
    }

    private void EmitOver(float dt)
    {
        var duration = Math.Max(Duration, 1e-3f);
        var toWorld = Transform.LocalToWorldMatrix;
        var remaining = dt;
        while (_emitting && remaining > 0f)
        {
            var from = _cycleTime;
            var step = Math.Min(remaining, duration - from);
            var ended = from + step >= duration;
            var to = ended ? duration : from + step;
            remaining -= step;

            foreach (var burst in Bursts)
                if (burst.Time >= from && burst.Time < to)
                    for (var i = 0; i < burst.Count && HasRoom(); i++) Spawn(toWorld);

            // Count against the cycle's running total so rounding never loses or gains a particle.
            var due = (int)MathF.Floor(EmissionRate * to) - _emittedInCycle;
            for (var i = 0; i < due; i++)
                if (HasRoom()) Spawn(toWorld);
            _emittedInCycle += Math.Max(0, due);

            _cycleTime = to;
            if (!ended) continue;
            _cycleTime = 0f;
            _emittedInCycle = 0;
            if (!Looping) _emitting = false;
        }
    }

    private void Spawn(Matrix4x4 toWorld)
    {
        var random = _random ??= new GameRandom(World.Random.Range(0, int.MaxValue));
        var (position, direction) = SampleShape(random);
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Vector3.Transform(position, toWorld);
            direction = Transform.TransformDirection(direction);
        }
        var size = StartSize.Random(random);
        var colour = StartColors is { Length: > 0 } palette ? palette[random.Range(0, palette.Length)] : StartColor;
        _pool![_count++] = new Particle
        {
            SimulatedPosition = position,
            Velocity = direction * StartSpeed.Random(random),
            Lifetime = Math.Max(1e-4f, StartLifetime.Random(random)),
            StartSize = size,
            StartColor = colour,
            Position = SimulationSpace == SimulationSpace.World ? position : Vector3.Transform(position, toWorld),
            Size = size * SizeOverLifetime.Min,
            Color = colour * (ColorOverLifetime?.Start ?? Color.White),
        };
    }

    private (Vector3 Position, Vector3 Direction) SampleShape(GameRandom random)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
                var inside = random.InsideUnitSphere;
                if (Shape == EmitterShape.Hemisphere) inside.Y = MathF.Abs(inside.Y);
                var outward = inside.LengthSquared() > 1e-8f ? Vector3.Normalize(inside) : Vector3.UnitY;
                return (inside * ShapeRadius, outward);
            case EmitterShape.Box:
                var half = ShapeBoxSize * 0.5f;
                return (new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z)), Vector3.UnitY);
            default:
                var (sin, cos) = MathF.SinCos(random.Range(0f, 2f * MathF.PI));
                var r = ShapeRadius * MathF.Sqrt(random.Value);
                // Uniform over the cap of directions within the half-angle.
                var cosTilt = random.Range(MathF.Cos(ShapeAngle * MathF.PI / 180f), 1f);
                var sinTilt = MathF.Sqrt(Math.Max(0f, 1f - cosTilt * cosTilt));
                var (sinTurn, cosTurn) = MathF.SinCos(random.Range(0f, 2f * MathF.PI));
                return (new Vector3(cos * r, 0f, sin * r), new Vector3(sinTilt * cosTurn, cosTilt, sinTilt * sinTurn));
        }
    }

    private void Describe()
    {
        var toWorld = Transform.LocalToWorldMatrix;
        var local = SimulationSpace == SimulationSpace.Local;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _pool![i];
            var t = p.Age / p.Lifetime;
            p.Position = local ? Vector3.Transform(p.SimulatedPosition, toWorld) : p.SimulatedPosition;
            p.Size = p.StartSize * SizeOverLifetime.Lerp(t);
            p.Color = p.StartColor * (ColorOverLifetime?.Evaluate(t) ?? Color.White);
        }
    }

    /// <summary>Room for one more particle, growing the pool while it is below the cap.</summary>
    private bool HasRoom()
    {
        var capacity = Math.Max(0, MaxParticles);
        if (_count >= capacity) return false;
        if (_count < _pool!.Length) return true;
        Resize(Math.Min(capacity, _pool.Length * 2));
        return true;
    }

    private void EnsurePool()
    {
        var capacity = Math.Max(0, MaxParticles);
        if (_pool is null) Resize(Math.Min(capacity, InitialPoolSize));
        else if (_pool.Length > capacity && _count > capacity) _count = capacity;
    }

    private const int InitialPoolSize = 32;

    private void Resize(int size)
    {
        var pool = ArrayPool<Particle>.Shared.Rent(Math.Max(size, 1));
        if (_pool is not null)
        {
            _count = Math.Min(_count, size);
            Array.Copy(_pool, pool, _count);
            ArrayPool<Particle>.Shared.Return(_pool);
        }
        _pool = pool;
    }
}
