using System.Numerics;

namespace Morvel.Platform;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Progress => Lifetime > 0 ? Age / Lifetime : 1f;
}

/// <summary>
/// Emits particles from its object's position at <see cref="Rate"/> a second, each flying at
/// <see cref="Speed"/> within a cone around the object's forward, falling with <see cref="Gravity"/>,
/// fading out over its <see cref="Lifetime"/>. Simulated in the frame step in scaled time, so a
/// headless run counts the same particles; drawn as camera-facing quads.
/// </summary>
public sealed class ParticleEmitter : Component, IRenderListed
{
    private Particle[] particles = [];
    private int count;
    private float emitCarry;
    private uint rng = 1;
    private bool playOnAwake = true;

    public bool Emitting { get; private set; } = true;

    /// <summary>Particles a second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    public float Lifetime { get; set; } = 2f;
    public float Speed { get; set; } = 1f;
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of life, as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Alpha at the end of life as a multiple of the colour's.</summary>
    public float EndAlpha { get; set; }

    /// <summary>Multiple of the world's gravity (9.81 down); negative rises (smoke).</summary>
    public float Gravity { get; set; }

    /// <summary>Half angle in degrees of the cone particles leave in (0 straight along forward, 180 every way).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles are born anywhere within this radius of the object.</summary>
    public float StartRadius { get; set; }
    public int MaxParticles { get; set; } = 500;

    /// <summary>Drawing material (texture and shader); null draws soft additive dots in <see cref="Color"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>Emitting from the start; set false for emitters that a game event plays.</summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set { playOnAwake = value; Emitting = value; }
    }

    public int ParticleCount => count;

    /// <summary>The live particles; valid until the next frame step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    int IRenderListed.ListSlot { get; set; } = -1;

    public bool IsAlive => Emitting || count > 0;

    public void Play() => Emitting = true;

    /// <summary>Stop emitting; the live particles play out.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Remove every live particle.</summary>
    public void Clear()
    {
        count = 0;
        emitCarry = 0;
    }

    /// <summary>Emit <paramref name="n"/> particles now.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        var t = Transform;
        Vector3 origin = t.Position;
        Quaternion rot = t.Rotation;
        for (int i = 0; i < n && count < particles.Length; i++) Spawn(origin, rot);
    }

    protected internal override void Awake()
    {
        // A stream of our own, seeded from the object's creation number: particles never draw from
        // the game's random numbers, so they cannot change what the game does, and a replay looks the same.
        uint h = (uint)GameObject.serial * 2654435761u;
        rng = h == 0 ? 1u : h;
    }

    protected internal override void OnEnable() => World.Render.Emitters.Add(this);
    protected internal override void OnDisable() => World.Render.Emitters.Remove(this);

    protected internal override void OnCloned(Component original)
    {
        ((IRenderListed)this).ListSlot = -1;
        particles = [];
        count = 0;
        emitCarry = 0;
        Emitting = playOnAwake;
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advance by <paramref name="dt"/> seconds: age, move, retire, then emit.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        EnsureCapacity();
        Vector3 g = new(0, -9.81f * Gravity * dt, 0);
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            ref Particle p = ref particles[r];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            if (w != r) particles[w] = p;
            w++;
        }
        count = w;

        if (!Emitting || Rate <= 0) return;
        emitCarry += Rate * dt;
        int n = (int)emitCarry;
        emitCarry -= n;
        if (n <= 0) return;
        var t = Transform;
        Vector3 origin = t.Position;
        Quaternion rot = t.Rotation;
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            Spawn(origin, rot);
            // Spread births over the frame so a slow frame does not emit in one clump.
            float back = dt * (i + 1) / (n + 1);
            ref Particle p = ref particles[count - 1];
            p.Age = back;
            p.Position += p.Velocity * back;
        }
    }

    /// <summary>Size and colour of a particle at its age.</summary>
    public (float Size, Color Color) Look(in Particle p)
    {
        float k = MathX.Clamp01(p.Progress);
        float size = p.Size * (1f + (EndSizeFactor - 1f) * k);
        var c = Color;
        return (size, c.WithAlpha(c.A * (1f + (EndAlpha - 1f) * k)));
    }

    private void EnsureCapacity()
    {
        int max = Math.Max(1, MaxParticles);
        if (particles.Length == max) return;
        var bigger = new Particle[max];
        count = Math.Min(count, max);
        Array.Copy(particles, bigger, count);
        particles = bigger;
    }

    private void Spawn(Vector3 origin, Quaternion rot)
    {
        // A direction within the cone: uniform in solid angle around +z, then turned to forward.
        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathX.Deg2Rad);
        float z = 1f - NextFloat() * (1f - cosMax);
        float phi = NextFloat() * MathF.Tau;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var dir = Vector3.Transform(new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z), rot);
        Vector3 pos = origin;
        if (StartRadius > 0)
        {
            var off = new Vector3(NextFloat() * 2 - 1, NextFloat() * 2 - 1, NextFloat() * 2 - 1);
            pos += off * StartRadius;
        }
        float life = Lifetime * (0.8f + 0.4f * NextFloat());
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = dir * Speed * (0.8f + 0.4f * NextFloat()),
            Age = 0,
            Lifetime = MathF.Max(life, 1e-3f),
            Size = StartSize * (0.8f + 0.4f * NextFloat()),
        };
    }

    private float NextFloat()
    {
        // xorshift32
        uint x = rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        rng = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
