using System.Numerics;
using Engine.Content;
using Engine.Timing;
using Engine.Widgets;

namespace Engine.Particles;

/// <summary>
/// Emits textured quads from random points of its own rectangle and moves them on the scaled
/// clock: a start velocity with a spread, a constant acceleration (gravity and steady wind), a
/// sideways sway, a spin and a tumble that narrows the quad as if it turned in the air, fading in
/// and out over its life. Particles live in the emitter's local units, so they follow its transform
/// and its scale. Ranges are given as [min, max]. It draws on its canvas in hierarchy order, like
/// an image, and never catches the pointer. While its object is inactive the particles hold still
/// and show nothing; they go on from where they were when it is active again.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    /// <summary>The most particles any emitter keeps alive, whatever its template asks.</summary>
    public const int MaxParticlesLimit = 10_000;

    // A prewarm steps the simulation at this rate, close enough to a frame for the motion to match.
    private const float PrewarmStep = 1f / 30f;

    // However long a template lets its particles live, a prewarm never holds the frame for longer than this much simulated time.
    private const float MaxPrewarmSeconds = 60f;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private double _emissionDebt;
    private Random? _random;
    private float _emissionRate = 10f;
    private int _maxParticles = 100;
    private Vector2 _lifetime = new(5f, 5f);
    private Vector2 _startSize = new(10f, 10f);
    private float _fadeIn;
    private float _fadeOut;

    public ParticleSystem()
    {
        RaycastTarget = false;
    }

    /// <summary>What every particle shows; swapped at run time, it takes over the live particles too. Without one, particles are plain quads of the colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Starts emitting when the object first becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>
    /// Each start from empty runs one longest lifetime (at most a minute) at once, so the particles
    /// fill their space from the first frame instead of trickling in from the emitter.
    /// </summary>
    public bool Prewarm { get; set; }

    /// <summary>Particles born per second of scaled time while playing.</summary>
    public float EmissionRate
    {
        get => _emissionRate;
        set => _emissionRate = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(EmissionRate), value, "The emission rate is a finite number of particles per second, 0 or more.");
    }

    /// <summary>The most particles alive at once; births beyond it are dropped, not saved up.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value is < 0 or > MaxParticlesLimit)
            {
                throw new ArgumentOutOfRangeException(nameof(MaxParticles), value, $"An emitter keeps 0 to {MaxParticlesLimit} particles.");
            }

            _maxParticles = value;
            if (_count > value)
            {
                _count = value;
            }
        }
    }

    /// <summary>Seconds a particle lives, [min, max], each more than 0.</summary>
    public Vector2 Lifetime
    {
        get => _lifetime;
        set => _lifetime = CheckRange(value, nameof(Lifetime), positive: true);
    }

    /// <summary>Local units per second every particle starts with.</summary>
    public Vector2 StartVelocity { get; set; }

    /// <summary>How far each axis of the start velocity may go either way, at random.</summary>
    public Vector2 VelocitySpread { get; set; }

    /// <summary>A constant acceleration in local units per second squared: gravity, and wind along x.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>The sideways sway: its speed in local units per second and its frequency in cycles per second.</summary>
    public Vector2 Sway { get; set; }

    /// <summary>The quad's width in local units, [min, max]; its height keeps the texture's proportions.</summary>
    public Vector2 StartSize
    {
        get => _startSize;
        set => _startSize = CheckRange(value, nameof(StartSize), positive: false);
    }

    /// <summary>Degrees, counter-clockwise, a particle starts turned by, [min, max].</summary>
    public Vector2 StartRotation { get; set; }

    /// <summary>Degrees per second a particle spins, [min, max].</summary>
    public Vector2 AngularVelocity { get; set; }

    /// <summary>Turns per second of a particle's flip, [min, max]; 0 keeps the quad flat.</summary>
    public Vector2 Tumble { get; set; }

    /// <summary>The share of its life over which a particle fades in from transparent, 0 to 1.</summary>
    public float FadeIn
    {
        get => _fadeIn;
        set => _fadeIn = CheckShare(value, nameof(FadeIn));
    }

    /// <summary>The share of its life over which a particle fades out at its end, 0 to 1.</summary>
    public float FadeOut
    {
        get => _fadeOut;
        set => _fadeOut = CheckShare(value, nameof(FadeOut));
    }

    /// <summary>Whether new particles are being born.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>Starts emitting; already playing, it goes on as it was.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        _emissionDebt = 0;
        if (Prewarm && _count == 0)
        {
            float span = MathF.Min(_lifetime.Y, MaxPrewarmSeconds);
            for (float simulated = 0f; simulated < span; simulated += PrewarmStep)
            {
                Step(PrewarmStep);
            }
        }
    }

    /// <summary>Stops emitting. The live particles finish their lives, so the effect ends softly; <see cref="Clear"/> removes them at once.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle; emitting, if it was, goes on.</summary>
    public void Clear() => _count = 0;

    /// <summary>Moves the particles by <paramref name="seconds"/>, ends those whose life is over, and then gives birth to the ones due.</summary>
    internal void Step(float seconds)
    {
        if (seconds <= 0f || !float.IsFinite(seconds))
        {
            return;
        }

        Age(seconds);
        Emit(seconds);
    }

    public override void Draw(DrawContext context)
    {
        Color tint = DrawColor(context);
        if (_count == 0 || tint.A <= 0f)
        {
            return;
        }

        Matrix4x4 m = Transform.LocalToWorld;
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        float turn = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        Texture2D? texture = Texture;
        float aspect = texture is { Width: > 0 } ? (float)texture.Height / texture.Width : 1f;
        var source = texture is null ? default : new Rect(0f, 0f, texture.Width, texture.Height);

        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            float alpha = tint.A * Fade(p);
            float flip = p.Tumble == 0f ? 1f : MathF.Max(0.15f, MathF.Abs(MathF.Cos(p.Phase + 2f * MathF.PI * p.Tumble * p.Age)));
            Vector2 size = new Vector2(p.Size * flip, p.Size * aspect) * scale;
            if (alpha <= 0f || size.X <= 0f || size.Y <= 0f)
            {
                continue;
            }

            var world = Vector3.Transform(new Vector3(p.Position, 0f), m);
            Vector2 at = context.WorldToScreen(world);

            // However the quad turns, it stays within the circle through its corners: past the window, skip it.
            float reach = size.Length() / 2f;
            if (at.X + reach < 0f || at.Y + reach < 0f || at.X - reach > context.ScreenSize.X || at.Y - reach > context.ScreenSize.Y)
            {
                continue;
            }

            Color color = tint with { A = alpha };
            float rotation = -(turn + p.Rotation);
            if (texture is null)
            {
                context.Renderer.DrawRectangle(at, size, size / 2f, rotation, color);
            }
            else
            {
                context.Renderer.DrawTexture(texture.Handle, source, at, size, size / 2f, rotation, color);
            }
        }
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update() => Step(Time.DeltaTime);

    private void Age(float seconds)
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            Particle p = _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            float sway = Sway.X * MathF.Sin(p.Phase + 2f * MathF.PI * Sway.Y * p.Age);
            p.Velocity += Gravity * seconds;
            p.Position += (p.Velocity + new Vector2(sway, 0f)) * seconds;
            p.Rotation += p.AngularVelocity * seconds;

            // Kept in order, so overlapping particles never swap which one lies on top.
            _particles[kept++] = p;
        }

        _count = kept;
    }

    private void Emit(float seconds)
    {
        if (!IsPlaying)
        {
            return;
        }

        _emissionDebt += (double)_emissionRate * seconds;
        while (_emissionDebt >= 1.0)
        {
            _emissionDebt -= 1.0;
            if (_count >= _maxParticles)
            {
                // A full emitter drops its births rather than releasing a burst once room frees up.
                _emissionDebt %= 1.0;
                return;
            }

            Spawn();
        }
    }

    private void Spawn()
    {
        if (_particles.Length < _maxParticles)
        {
            Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(16, _particles.Length * 2)));
        }

        // Drawn from the engine's seeded generator only when the first particle is born, so an
        // emitter that never plays leaves the game's own random numbers as they were.
        Random random = _random ??= new Random(EngineContext.Current.Random.Next());
        Rect area = Transform is RectTransform rect ? rect.Rect : default;
        _particles[_count++] = new Particle
        {
            Position = new Vector2(area.X + area.Width * Next(random), area.Y + area.Height * Next(random)),
            Velocity = StartVelocity + new Vector2(VelocitySpread.X * (2f * Next(random) - 1f), VelocitySpread.Y * (2f * Next(random) - 1f)),
            Lifetime = Between(random, _lifetime),
            Size = Between(random, _startSize),
            Rotation = Between(random, StartRotation),
            AngularVelocity = Between(random, AngularVelocity),
            Tumble = Between(random, Tumble),
            Phase = 2f * MathF.PI * Next(random),
        };
    }

    private float Fade(in Particle p)
    {
        float life = p.Age / p.Lifetime;
        float alpha = 1f;
        if (_fadeIn > 0f && life < _fadeIn)
        {
            alpha = life / _fadeIn;
        }

        if (_fadeOut > 0f && life > 1f - _fadeOut)
        {
            alpha = MathF.Min(alpha, (1f - life) / _fadeOut);
        }

        return alpha;
    }

    private static float Next(Random random) => (float)random.NextDouble();

    private static float Between(Random random, Vector2 range) => range.X + (range.Y - range.X) * Next(random);

    private static Vector2 CheckRange(Vector2 range, string name, bool positive)
    {
        bool valid = float.IsFinite(range.X) && float.IsFinite(range.Y) && range.X <= range.Y && (positive ? range.X > 0f : range.X >= 0f);
        return valid
            ? range
            : throw new ArgumentOutOfRangeException(name, range, $"{name} is a range [min, max] with min no more than max and min {(positive ? "above" : "at least")} 0.");
    }

    private static float CheckShare(float value, string name) =>
        value is >= 0f and <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} is a share of the particle's life, from 0 to 1.");
}
