using System.Numerics;

namespace Windage.Engine;

/// <summary>
/// Emits and moves particles in engine time (scaled, so a paused game freezes them). Particles live in a
/// fixed array of <see cref="maxParticles"/>; once it is full new ones are dropped, so a running system
/// allocates nothing. The backend draws <see cref="Particles"/> as camera-facing billboards.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float Gravity = 9.81f;

    private Particle[] particles = new Particle[256];
    private int aliveCount;
    private float cycleTime;
    private float emitDebt;
    private int nextBurst;
    private bool playing;
    private bool emitting;
    private RenderRegistry? registry;

    private float durationValue = 5f;
    private ParticleBurst[] burstsValue = [];

    /// <summary>Length of one emission cycle in seconds (at least a millisecond, so a looping cycle always ends).</summary>
    public float duration
    {
        get => durationValue;
        set => durationValue = Math.Max(1e-3f, value);
    }

    public bool loop { get; set; } = true;

    public bool playOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    /// <summary>Bursts within a cycle; kept in time order whatever order they are given in.</summary>
    public ParticleBurst[] bursts
    {
        get => burstsValue;
        set
        {
            burstsValue = value is null ? [] : (ParticleBurst[])value.Clone();
            Array.Sort(burstsValue, static (x, y) => x.time.CompareTo(y.time));
        }
    }

    public float startLifetime { get; set; } = 5f;

    public float startSpeed { get; set; } = 5f;

    public float startSize { get; set; } = 1f;

    public Color startColor { get; set; } = Color.white;

    /// <summary>Size multiplier at birth and at death, blended linearly over each particle's life.</summary>
    public float sizeOverLifetimeStart { get; set; } = 1f;

    public float sizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>Colour multiplier at birth and at death (fade out with an end alpha of 0).</summary>
    public Color colorOverLifetimeStart { get; set; } = Color.white;

    public Color colorOverLifetimeEnd { get; set; } = Color.white;

    /// <summary>Multiple of <see cref="Gravity"/> pulling particles down world -Y.</summary>
    public float gravityModifier { get; set; }

    public ParticleShape shape { get; set; } = ParticleShape.Cone;

    /// <summary>A constant drift added to every particle's own motion, in simulation space (the wind on dust).</summary>
    public Vector3 velocityOverLifetime { get; set; }

    /// <summary>Cone half-angle in degrees.</summary>
    public float shapeAngle { get; set; } = 25f;

    public float shapeRadius { get; set; } = 1f;

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Material the backend draws particles with (its main texture and tint); none draws soft round dots.</summary>
    public Material? material { get; set; }

    /// <summary>Most particles alive at once. Changing it drops the live particles.</summary>
    public int maxParticles
    {
        get => particles.Length;
        set
        {
            var capacity = Math.Max(1, value);
            if (capacity == particles.Length)
                return;
            particles = new Particle[capacity];
            aliveCount = 0;
        }
    }

    public int particleCount => aliveCount;

    /// <summary>The live particles, in simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, aliveCount);

    /// <summary>True while emitting or while particles are still alive after a stop.</summary>
    public bool isPlaying => playing;

    public bool isEmitting => emitting;

    /// <summary>Time into the current cycle.</summary>
    public float time => cycleTime;

    public void Play()
    {
        if (!emitting)
        {
            cycleTime = 0f;
            emitDebt = 0f;
            nextBurst = 0;
        }
        playing = true;
        emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => emitting = false;

    public void Clear() => aliveCount = 0;

    /// <summary>Emits this many particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && aliveCount < particles.Length; i++)
            Spawn();
        if (aliveCount > 0)
            playing = true;
    }

    /// <summary>Advances the system by a length of game time (Update does this each frame).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        Age(deltaTime);
        if (emitting)
            EmitOverTime(deltaTime);
        if (!emitting && aliveCount == 0)
            playing = false;
    }

    protected internal override void Awake()
    {
        if (playOnAwake)
            Play();
    }

    protected internal override void OnEnable()
    {
        registry ??= RenderRegistry.Current;
        registry.Add(this);
    }

    protected internal override void OnDisable() => registry?.Remove(this);

    protected internal override void Update() => Simulate(Time.deltaTime);

    private void EmitOverTime(float deltaTime)
    {
        var cycleEnd = cycleTime + deltaTime;
        var slice = deltaTime;
        if (cycleEnd >= duration)
        {
            slice = Math.Max(0f, duration - cycleTime);
            cycleEnd = duration;
        }
        FireBursts(cycleEnd);
        emitDebt += rateOverTime * slice;
        // A whisker of slack so frame-sized pieces that add up to a whole particle are not lost to rounding.
        var whole = (int)(emitDebt + 1e-4f);
        emitDebt -= whole;
        Emit(whole);
        cycleTime = cycleEnd;
        if (cycleTime < duration)
            return;
        if (loop)
        {
            // The rest of this frame belongs to the next cycle.
            cycleTime = 0f;
            nextBurst = 0;
            var rest = deltaTime - slice;
            if (rest > 0f)
                EmitOverTime(rest);
        }
        else
        {
            emitting = false;
        }
    }

    private void FireBursts(float upTo)
    {
        while (nextBurst < bursts.Length && bursts[nextBurst].time <= upTo)
        {
            Emit(bursts[nextBurst].count);
            nextBurst++;
        }
    }

    private void Age(float deltaTime)
    {
        var gravity = new Vector3(0f, -Gravity * gravityModifier, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
            gravity = transform.InverseTransformDirection(gravity);
        var i = 0;
        while (i < aliveCount)
        {
            ref var p = ref particles[i];
            p.age += deltaTime;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--aliveCount];
                continue;
            }
            p.velocity += gravity * deltaTime;
            p.position += (p.velocity + velocityOverLifetime) * deltaTime;
            Shade(ref p);
            i++;
        }
    }

    private void Spawn()
    {
        ref var p = ref particles[aliveCount++];
        Vector3 origin, direction;
        if (shape == ParticleShape.Sphere)
        {
            direction = RandomDirection();
            origin = direction * shapeRadius * Engine.Random.value;
        }
        else
        {
            var angle = Engine.Random.Range(0f, 2f * MathF.PI);
            var across = MathF.Sqrt(Engine.Random.value);
            var rim = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            origin = rim * shapeRadius * across;
            var spread = MathF.Tan(Math.Clamp(shapeAngle, 0f, 89f) * MathF.PI / 180f) * across;
            direction = Vector3.Normalize(new Vector3(rim.X * spread, rim.Y * spread, 1f));
        }
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            origin = transform.TransformPoint(origin);
            direction = transform.TransformDirection(direction);
        }
        p.position = origin;
        p.velocity = direction * startSpeed;
        p.age = 0f;
        p.lifetime = Math.Max(1e-3f, startLifetime);
        p.startSize = startSize;
        p.startColor = startColor;
        Shade(ref p);
    }

    private void Shade(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.size = p.startSize * (sizeOverLifetimeStart + (sizeOverLifetimeEnd - sizeOverLifetimeStart) * t);
        p.color = p.startColor * Color.Lerp(colorOverLifetimeStart, colorOverLifetimeEnd, t);
    }

    private static Vector3 RandomDirection()
    {
        var z = Engine.Random.Range(-1f, 1f);
        var angle = Engine.Random.Range(0f, 2f * MathF.PI);
        var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
