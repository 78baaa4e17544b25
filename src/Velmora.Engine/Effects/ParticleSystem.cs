using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A simple 2D particle emitter simulated on game time with the run's random source.
/// <list type="bullet">
/// <item>Emission runs for <see cref="duration"/> seconds per cycle (repeating with <see cref="loop"/>): a steady
/// <see cref="rateOverTime"/> plus <see cref="bursts"/>; bursts at time 0 are emitted by <see cref="Play"/> itself.</item>
/// <item><see cref="Play"/> on a system that is still emitting does nothing; on one whose emission has ended it
/// starts a new cycle, keeping the particles still alive. It does nothing while the object is inactive.</item>
/// <item><see cref="Stop"/> ends emission and lets the live particles run out; <see cref="Clear"/> removes them.</item>
/// <item>Activating the object plays it when <see cref="playOnAwake"/>; deactivating stops and clears it.</item>
/// <item>Particles live in the object's local frame unless <see cref="worldSpace"/>, in which case they stay where
/// they were emitted when the object moves. Gravity is in world units/s² either way.</item>
/// <item>Particles are kept in an array of <see cref="maxParticles"/>; emission beyond it is dropped.</item>
/// </list>
/// </summary>
public sealed class ParticleSystem : Behaviour, ISortingOrder
{
    private const int MaxCyclesPerStep = 64;

    // Main settings.
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public FloatRange startLifetime = 1f;
    public FloatRange startSpeed = 1f;
    public FloatRange startSize = 0.2f;
    /// <summary>Degrees.</summary>
    public FloatRange startRotation = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange angularVelocity = 0f;
    public Color startColor = Color.White;
    /// <summary>World units per second squared, e.g. (0, -9.81).</summary>
    public Vector2 gravity;
    public int maxParticles = 100;
    public bool worldSpace;

    // Emission.
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    // Shape.
    public ParticleShape shape = ParticleShape.Circle;
    public float shapeRadius;
    /// <summary>Half-angle of the cone in degrees, measured from the object's up axis.</summary>
    public float coneAngle = 25f;

    // Over lifetime.
    public ColorGradient colorOverLifetime = ColorGradient.White;
    public LifetimeCurve sizeOverLifetime = LifetimeCurve.One;

    // Drawing.
    public Sprite? sprite;
    public Material? material;
    public int sortingOrder { get; set; }

    private ParticleState[] _particles = Array.Empty<ParticleState>();
    private bool[] _burstFired = Array.Empty<bool>();
    private int _count;
    private float _cycleTime;
    private double _rateCarry;
    private bool _playing;
    private bool _emitting;

    /// <summary>The systems live in a run, in the order they were enabled; for the renderer.</summary>
    public static IReadOnlyList<ParticleSystem> ActiveSystems(Runtime world) => ParticleSystemRegistry.For(world);

    public int ParticleCount => _count;

    /// <summary>Playing from <see cref="Play"/> until stopped, or until a finished cycle's last particle has died.</summary>
    public bool isPlaying => _playing;

    public bool isEmitting => _emitting;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => _cycleTime;

    public bool IsAlive() => _emitting || _count > 0;

    public void Play()
    {
        if (!isActiveAndEnabled || _emitting) return;
        EnsureBuffers();
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0;
        Array.Clear(_burstFired);
        FireBursts(0f);
        if (duration <= 0f && !loop) _emitting = false;
    }

    /// <summary>Ends emission; particles already out live their lives.</summary>
    public void Stop()
    {
        _emitting = false;
        _playing = false;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, as a burst would.</summary>
    public void Emit(int count)
    {
        EnsureBuffers();
        for (int i = 0; i < count; i++) if (!EmitOne()) break;
    }

    /// <summary>Copies the live particles, in world space with their lifetime colour and size applied; returns how many were written.</summary>
    public int GetParticles(Span<Particle> into)
    {
        int n = Math.Min(_count, into.Length);
        if (n == 0) return 0;
        var m = transform.localToWorldMatrix;
        float rotationOffset = worldSpace ? 0f : transform.rotationZ;
        float sizeScale = worldSpace ? 1f : MathF.Abs(transform.lossyScale.X);
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref _particles[i];
            float age = p.lifetime <= 0 ? 1f : 1f - p.remaining / p.lifetime;
            into[i] = new Particle
            {
                position = worldSpace ? p.position : Vector3.Transform(p.position, m),
                velocity = worldSpace ? p.velocity : Vector3.TransformNormal(p.velocity, m),
                size = p.startSize * sizeOverLifetime.Evaluate(age) * sizeScale,
                color = p.startColor * colorOverLifetime.Evaluate(age),
                rotation = p.rotation + rotationOffset,
                remainingLifetime = p.remaining,
                startLifetime = p.lifetime,
            };
        }
        return n;
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (the frame step does this with the game's frame time).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsureBuffers();
        MoveParticles(dt);
        if (_emitting) RunEmission(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    protected internal override void Awake() => EnsureBuffers();

    protected internal override void OnEnable()
    {
        ParticleSystemRegistry.Add(this);
        if (playOnAwake)
        {
            _emitting = false;
            _count = 0;
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        ParticleSystemRegistry.Remove(this);
        Stop();
        Clear();
    }

    protected internal override void Update() => Simulate(Time.deltaTime);

    protected internal override void OnCopied(CopyMap map)
    {
        // The copy starts empty; its own activation decides whether it plays.
        _particles = new ParticleState[Math.Max(0, maxParticles)];
        _burstFired = new bool[bursts.Length];
        _count = 0;
        _playing = false;
        _emitting = false;
    }

    private void EnsureBuffers()
    {
        int capacity = Math.Max(0, maxParticles);
        if (_particles.Length != capacity)
        {
            var resized = new ParticleState[capacity];
            _count = Math.Min(_count, capacity);
            Array.Copy(_particles, resized, _count);
            _particles = resized;
        }
        if (_burstFired.Length != bursts.Length) _burstFired = new bool[bursts.Length];
    }

    private void MoveParticles(float dt)
    {
        var g = new Vector3(gravity, 0f);
        if (!worldSpace && g != Vector3.Zero) g = Vector3.TransformNormal(g, transform.worldToLocalMatrix);
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var p = _particles[r];
            p.remaining -= dt;
            if (p.remaining <= 0f) continue;
            p.velocity += g * dt;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            _particles[w++] = p;
        }
        _count = w;
    }

    private void RunEmission(float dt)
    {
        float start = _cycleTime;
        _cycleTime += dt;
        for (int cycle = 0; cycle < MaxCyclesPerStep; cycle++)
        {
            float cycleLength = loop ? Math.Max(duration, 0.01f) : Math.Max(duration, 0f);
            float until = Math.Min(_cycleTime, cycleLength);
            EmitAtRate(until - start);
            FireBursts(until);
            if (_cycleTime < cycleLength) return;
            if (!loop)
            {
                _emitting = false;
                _cycleTime = cycleLength;
                return;
            }
            _cycleTime -= cycleLength;
            start = 0f;
            Array.Clear(_burstFired);
            FireBursts(0f);
        }
        _cycleTime = 0f;
    }

    private void EmitAtRate(float seconds)
    {
        if (rateOverTime <= 0f || seconds <= 0f) return;
        _rateCarry += rateOverTime * (double)seconds;
        int n = (int)Math.Floor(_rateCarry + 1e-9);
        if (n <= 0) return;
        _rateCarry = Math.Max(0, _rateCarry - n);
        for (int i = 0; i < n; i++) if (!EmitOne()) { _rateCarry = 0; break; }
    }

    private void FireBursts(float upTo)
    {
        for (int i = 0; i < bursts.Length; i++)
        {
            if (_burstFired[i]) continue;
            var b = bursts[i];
            if (b.time > upTo + 1e-6f) continue;
            _burstFired[i] = true;
            for (int k = 0; k < b.count; k++) if (!EmitOne()) break;
        }
    }

    private bool EmitOne()
    {
        if (_count >= _particles.Length) return false;
        var random = World.Random;
        float lifetime = startLifetime.Draw(random);
        if (lifetime <= 0f) return true;

        Vector2 offset, direction;
        if (shape == ParticleShape.Cone)
        {
            float lateral = shapeRadius > 0 ? random.Range(-shapeRadius, shapeRadius) : 0f;
            float a = random.Range(-coneAngle, coneAngle) * Mathf.Deg2Rad;
            offset = new Vector2(lateral, 0f);
            direction = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        }
        else
        {
            float a = random.Range(0f, MathF.PI * 2f);
            float r = shapeRadius > 0 ? shapeRadius * MathF.Sqrt(random.value) : 0f;
            direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            offset = direction * r;
        }
        float speed = startSpeed.Draw(random);

        var p = new ParticleState
        {
            lifetime = lifetime,
            remaining = lifetime,
            startSize = startSize.Draw(random),
            startColor = startColor,
            rotation = startRotation.Draw(random),
            angularVelocity = angularVelocity.Draw(random),
        };
        if (worldSpace)
        {
            var m = transform.localToWorldMatrix;
            p.position = Vector3.Transform(new Vector3(offset, 0f), m);
            var worldDir = Vector3.TransformNormal(new Vector3(direction, 0f), m);
            p.velocity = worldDir.LengthSquared() > 0 ? Vector3.Normalize(worldDir) * speed : Vector3.Zero;
        }
        else
        {
            p.position = new Vector3(offset, 0f);
            p.velocity = new Vector3(direction * speed, 0f);
        }
        _particles[_count++] = p;
        return true;
    }
}
