using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Particles;

/// <summary>
/// Moves the particles of one emitter: bursts, a steady rate, lifetime, speed, gravity. Positions are
/// relative to the emitter. A fixed pool of structs, so a running effect makes no garbage.
/// </summary>
public sealed class ParticleSimulation
{
    private readonly Random _random;
    private Particle[] _particles = [];
    private float _owed;
    private float _elapsed;

    public ParticleSimulation(ParticleSettings settings, int seed = 0)
    {
        Settings = settings;
        _random = seed == 0 ? new Random() : new Random(seed);
    }

    /// <summary>
    /// How particles are made and drawn. A new value takes effect at once: the next emission uses its rate, shape and
    /// lifetimes, live particles are drawn in its sizes and colours, and only a smaller cap ends some of them.
    /// </summary>
    public ParticleSettings Settings
    {
        get;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            field = value;
            if (_particles.Length > 0)
            {
                EnsureCapacity();
            }
        }
    }

    public int Count { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsAlive => IsEmitting || Count > 0;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>Starts emitting: the burst at once, then the rate.</summary>
    public void Play()
    {
        EnsureCapacity();
        IsEmitting = true;
        _elapsed = 0f;
        _owed = 0f;
        Emit(Settings.Burst);
    }

    /// <summary>Stops making particles; live ones finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            Count = 0;
        }
    }

    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && Count < _particles.Length; i++)
        {
            var s = Settings;
            var angle = MathHelper.ToRadians(s.Direction + ((Next() - 0.5f) * s.Spread));
            var speed = MathHelper.Lerp(s.SpeedMin, s.SpeedMax, Next());
            _particles[Count++] = new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = MathHelper.Lerp(s.LifetimeMin, s.LifetimeMax, Next()),
            };
        }
    }

    public void Update(float delta)
    {
        if (delta <= 0f)
        {
            return;
        }
        var gravity = Settings.Gravity * delta;
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--Count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * delta;
        }
        if (!IsEmitting)
        {
            return;
        }
        _elapsed += delta;
        _owed += Settings.Rate * delta;
        var whole = (int)_owed;
        _owed -= whole;
        Emit(whole);
        if (!Settings.Loop && _elapsed >= Settings.Duration)
        {
            IsEmitting = false;
        }
    }

    /// <summary>Size and colour of a particle at its age.</summary>
    public (float Size, Color Color) Look(in Particle particle)
    {
        var t = particle.Life;
        return (MathHelper.Lerp(Settings.StartSize, Settings.EndSize, t), Color.Lerp(Settings.StartColor, Settings.EndColor, t));
    }

    private float Next() => (float)_random.NextDouble();

    private void EnsureCapacity()
    {
        var max = Math.Max(1, Settings.MaxParticles);
        if (_particles.Length != max)
        {
            Array.Resize(ref _particles, max);
            Count = Math.Min(Count, max);
        }
    }
}
