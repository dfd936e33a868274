using System.Numerics;

namespace Rotorvane.Platform;

/// <summary>
/// An emitter the engine simulates (so headless runs match the window): bursts and continuous emission of
/// coloured, fading, shrinking dots or sprites. The host only draws the live particles.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    public struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Spin, Rotation;
    }

    Particle[] particles = [];
    internal int particleIndex = -1;
    int count;
    float emitCarry;
    bool playing;
    float playedFor;

    /// <summary>Art key of each particle; null draws soft round dots.</summary>
    public string? Sprite { get; set; }
    public int MaxParticles { get; set; } = 64;
    /// <summary>Particles emitted at once when played.</summary>
    public int Burst { get; set; } = 16;
    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }
    /// <summary>Seconds of emission per play; 0 = until stopped.</summary>
    public float Duration { get; set; }
    public float LifeMin { get; set; } = 0.4f;
    public float LifeMax { get; set; } = 0.9f;
    public float SpeedMin { get; set; } = 0.5f;
    public float SpeedMax { get; set; } = 2.5f;
    public float SizeStart { get; set; } = 0.3f;
    public float SizeEnd { get; set; } = 0.05f;
    /// <summary>Emission cone around the object's right axis, in degrees; 360 = all round.</summary>
    public float Spread { get; set; } = 360f;
    public float Direction { get; set; }
    public Vector2 Gravity { get; set; }
    public float Damping { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>Particles stay where they were emitted when the emitter moves.</summary>
    public bool WorldSpace { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Additive glow (fire, flashes) rather than normal blending (smoke).</summary>
    public bool Additive { get; set; }

    public bool IsPlaying => playing;
    public bool IsAlive => playing || count > 0;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play()
    {
        if (particles.Length < MaxParticles) particles = new Particle[MaxParticles];
        playing = true;
        playedFor = 0;
        emitCarry = 0;
        for (int i = 0; i < Burst; i++) Emit();
    }

    public void Stop() => playing = false;

    public void Clear() => count = 0;

    // the buffer is made with the effect, so its first play in a battle makes nothing
    protected override void OnCreated()
    {
        base.OnCreated();
        if (particles.Length < MaxParticles) particles = new Particle[MaxParticles];
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        World.Rendering.RegisterParticles(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        World.Rendering.UnregisterParticles(this);
        playing = false;
        count = 0;
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (playing)
        {
            playedFor += dt;
            if (Rate > 0)
            {
                emitCarry += Rate * dt;
                while (emitCarry >= 1) { emitCarry -= 1; Emit(); }
            }
            if (Duration > 0 && playedFor >= Duration) playing = false;
        }
        var damp = MathF.Pow(MathX.Clamp01(Damping), dt);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * damp;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    /// <summary>Where a particle is drawn, in world space.</summary>
    public Vector2 WorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(new Vector3(p.Position, 0)).XY();

    void Emit()
    {
        if (count >= particles.Length) return;
        var r = World.Random;
        var angle = Direction + Transform.Rotation + r.Range(-Spread * 0.5f, Spread * 0.5f);
        var dir = MathX.Rotate(Vector2.UnitX, angle);
        particles[count++] = new Particle
        {
            Position = WorldSpace ? Transform.Position.XY() : Vector2.Zero,
            Velocity = dir * r.Range(SpeedMin, SpeedMax),
            Life = r.Range(LifeMin, LifeMax),
            Size = SizeStart * r.Range(0.7f, 1.3f),
            Spin = r.Range(-90f, 90f),
            Rotation = r.Range(0f, 360f),
        };
    }

    public override Aabb Bounds
    {
        get
        {
            var c = Transform.Position.XY();
            var reach = SpeedMax * LifeMax + SizeStart;
            return Aabb.FromCenter(c, new Vector2(reach * 2));
        }
    }
}
