using System.Numerics;
using Engine.Content;
using Engine.Headless;
using Engine.Particles;
using Engine.Templates;
using Engine.Tests.Support;
using Engine.Timing;
using Engine.Widgets;

namespace Engine.Tests.Particles;

[Collection("Engine")]
public sealed class ParticleSystemTests
{
    // An eighth of a second is exact in binary, so births per frame are whole numbers with no rounding drift.
    private const double Frame = 0.125;

    [Theory]
    [InlineData(8f, 100, 8, 8)]
    [InlineData(4f, 100, 8, 4)]
    [InlineData(2.5f, 100, 16, 5)]
    [InlineData(0f, 100, 8, 0)]
    [InlineData(80f, 20, 8, 20)]
    [InlineData(8f, 0, 8, 0)]
    public void BirthsFollowTheRateOnTheClockUpToTheBound(float rate, int max, int frames, int expected)
    {
        using var host = Host();
        ParticleSystem emitter = Emitter(e =>
        {
            e.EmissionRate = rate;
            e.MaxParticles = max;
        });

        host.Frames(frames);

        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void AFullEmitterDropsItsBirthsInsteadOfBurstingWhenRoomFreesUp()
    {
        using var host = Host();
        ParticleSystem emitter = Emitter(e =>
        {
            e.EmissionRate = 8f;
            e.MaxParticles = 2;
            e.Lifetime = new Vector2(1f, 1f);
        });

        host.Frames(16);
        emitter.Clear();
        host.Frames(1);

        Assert.Equal(1, emitter.ParticleCount);
    }

    [Fact]
    public void TheScaledClockDrivesBirthsAndAgeing()
    {
        using var host = Host();
        ParticleSystem emitter = Emitter(e => e.EmissionRate = 8f);
        Time.TimeScale = 0.5f;
        host.Frames(8);
        Assert.Equal(4, emitter.ParticleCount);

        Time.TimeScale = 0f;
        host.Frames(8);
        Assert.Equal(4, emitter.ParticleCount);
    }

    [Fact]
    public void AParticleEndsWhenItsLifetimeIsOver()
    {
        using var host = Host();
        ParticleSystem emitter = Emitter(e =>
        {
            e.EmissionRate = 8f;
            e.Lifetime = new Vector2(1f, 1f);
        });

        // One birth a frame, each living eight frames: the count levels off at eight.
        host.Frames(20);
        Assert.Equal(8, emitter.ParticleCount);
        Assert.Equal(8, Quads(host).Count);
    }

    [Fact]
    public void StopEndsBirthsAndLetsTheLiveParticlesFinishWhilePlayStartsThemAgain()
    {
        using var host = Host();
        ParticleSystem emitter = Emitter(e =>
        {
            e.EmissionRate = 8f;
            e.Lifetime = new Vector2(1f, 1f);
        });
        host.Frames(4);

        emitter.Stop();
        host.Frames(1);
        Assert.False(emitter.IsPlaying);
        Assert.Equal(4, emitter.ParticleCount);

        host.Frames(8);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Empty(Quads(host));

        emitter.Play();
        host.Frames(3);
        Assert.Equal(3, emitter.ParticleCount);
    }

    [Fact]
    public void ClearRemovesTheLiveParticlesAtOnceAndEmittingGoesOn()
    {
        using var host = Host();
        ParticleSystem emitter = Emitter(e => e.EmissionRate = 8f);
        host.Frames(5);

        emitter.Clear();
        host.Frames(1);

        Assert.True(emitter.IsPlaying);
        Assert.Equal(1, emitter.ParticleCount);
    }

    [Fact]
    public void ASwappedTextureTakesOverTheLiveParticles()
    {
        using var host = Host();
        host.WriteContent("Petals/a.png", TestPng.Make(20, 10));
        host.WriteContent("Petals/b.png", TestPng.Make(20, 10));
        ParticleSystem emitter = Emitter(e =>
        {
            e.EmissionRate = 8f;
            e.Texture = Resources.Load<Texture2D>("Petals/a");
        });
        host.Frames(3);
        Assert.Equal(["a", "a", "a"], Quads(host).Select(TextureName));

        emitter.Texture = Resources.Load<Texture2D>("Petals/b");
        host.Frames(1);

        Assert.Equal(["b", "b", "b", "b"], Quads(host).Select(TextureName));
    }

    [Fact]
    public void AParticleIsDrawnAtItsPlaceThroughTheEmittersScaleKeepingTheTexturesProportions()
    {
        using var host = Host(540, 960);
        host.WriteContent("Petals/a.png", TestPng.Make(20, 10));
        ParticleSystem emitter = Emitter(e =>
        {
            e.EmissionRate = 8f;
            e.MaxParticles = 1;
            e.Texture = Resources.Load<Texture2D>("Petals/a");
            e.StartSize = new Vector2(4f, 4f);
            e.StartVelocity = new Vector2(10f, 0f);
        });
        emitter.Transform.LocalScale = new Vector3(10f, 10f, 10f);
        emitter.Transform.LocalPosition = new Vector3(0f, 200f, 0f);

        host.Frames(2);

        // Half a pixel per reference unit: 4 local units at scale 10 are 20 pixels, and the particle
        // moved one eighth of 10 units, that is 12.5 reference units, right of the emitter.
        DrawCall quad = Assert.Single(Quads(host));
        Assert.Equal(new Vector2(20f, 10f), quad.Size);
        Assert.Equal(quad.Size / 2f, quad.Origin);
        Assert.Equal(270f + 6.25f, quad.Position.X, 3);
        Assert.Equal(480f - 100f, quad.Position.Y, 3);
    }

    [Fact]
    public void ParticlesFadeInAndOutOverTheirLife()
    {
        using var host = Host();
        ParticleSystem emitter = Emitter(e =>
        {
            e.EmissionRate = 8f;
            e.MaxParticles = 1;
            e.Lifetime = new Vector2(1f, 1f);
            e.FadeIn = 0.5f;
            e.FadeOut = 0.25f;
        });

        var alphas = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            host.Frames(1);
            Assert.Equal(1, emitter.ParticleCount);
            alphas.Add(Quads(host).SingleOrDefault()?.Color.A ?? 0f);
        }

        // Born at age 0 and aged an eighth a frame; the ninth frame ends it and brings the next one.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f, 1f, 1f, 0.5f], alphas.Select(a => MathF.Round(a, 3)));
    }

    [Fact]
    public void AParticleOutsideTheWindowIsNotDrawn()
    {
        using var host = Host();
        ParticleSystem emitter = Emitter(e => e.EmissionRate = 8f);
        emitter.Transform.LocalPosition = new Vector3(0f, 1100f, 0f);

        host.Frames(2);

        Assert.Equal(2, emitter.ParticleCount);
        Assert.Empty(Quads(host));
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        List<DrawCall> Run()
        {
            using var host = Host();
            Emitter(e =>
            {
                e.EmissionRate = 8f;
                e.VelocitySpread = new Vector2(50f, 50f);
                e.StartSize = new Vector2(5f, 30f);
                e.StartRotation = new Vector2(0f, 360f);
            });
            host.Frames(6);
            return Quads(host);
        }

        List<DrawCall> first = Run();
        Assert.Equal(6, first.Select(q => q.Size).Distinct().Count());
        Assert.Equal(first, Run());
    }

    [Theory]
    [InlineData(2f, 15, 16)]
    [InlineData(1000f, 479, 480)]
    public void APrewarmedEmitterStartsWithOneLifetimeOfParticlesButNeverSimulatesMoreThanAMinute(float lifetime, int least, int most)
    {
        using var host = Host();
        ParticleSystem emitter = Emitter(e =>
        {
            e.EmissionRate = 8f;
            e.MaxParticles = ParticleSystem.MaxParticlesLimit;
            e.Lifetime = new Vector2(lifetime, lifetime);
            e.Prewarm = true;
        });

        Assert.InRange(emitter.ParticleCount, least, most);
    }

    [Fact]
    public void AnEmitterBuildsFromATemplateWithItsFieldsAndItsTexture()
    {
        using var host = Host();
        host.WriteContent("Petals/a.png", TestPng.Make(20, 10));
        host.WriteContent("Effect/Petals.json", Template("\"emissionRate\": 8, \"lifetime\": [1, 2], \"gravity\": [0.5, -2], \"texture\": \"Petals/a\", \"playOnAwake\": false"));
        var canvas = Canvas.Create();

        SceneObject built = Resources.Load<TemplateAsset>("Effect/Petals").Instantiate(canvas.Transform);
        ParticleSystem emitter = built.GetComponent<ParticleSystem>()!;
        host.Frames(4);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.Play();
        host.Frames(4);

        Assert.Equal(new Vector2(1f, 2f), emitter.Lifetime);
        Assert.Equal(new Vector2(0.5f, -2f), emitter.Gravity);
        Assert.Equal(4, emitter.ParticleCount);
        Assert.All(Quads(host), q => Assert.Equal("a", TextureName(q)));
    }

    [Theory]
    [InlineData("\"emissionRate\": -1")]
    [InlineData("\"maxParticles\": 20000")]
    [InlineData("\"lifetime\": [0, 2]")]
    [InlineData("\"lifetime\": [3, 2]")]
    [InlineData("\"fadeOut\": 1.5")]
    public void ATemplateWithValuesNoEmitterCanUseFailsNamingTheField(string fields)
    {
        using var host = Host();
        host.WriteContent("Effect/Bad.json", Template(fields));

        var error = Assert.Throws<TemplateException>(() => Resources.Load<TemplateAsset>("Effect/Bad").Instantiate());

        string field = fields.Split('"')[1];
        Assert.Contains(char.ToUpperInvariant(field[0]) + field[1..], error.Message);
    }

    private static TestHost Host(int width = 1080, int height = 1920)
    {
        var host = new TestHost(width, height);
        host.Platform.FrameStep = Frame;
        return host;
    }

    /// <summary>An emitter at the canvas centre with long-lived particles, configured before it wakes and plays.</summary>
    private static ParticleSystem Emitter(Action<ParticleSystem> configure)
    {
        var canvas = Canvas.Create();
        RectTransform rect = Ui.Rect(canvas.Transform, "emitter", Vector2.Zero);
        rect.SceneObject.SetActive(false);
        var emitter = rect.SceneObject.AddComponent<ParticleSystem>();
        emitter.Lifetime = new Vector2(100f, 100f);
        configure(emitter);
        rect.SceneObject.SetActive(true);
        return emitter;
    }

    private static List<DrawCall> Quads(TestHost host) =>
        host.Platform.HeadlessRenderer.LastFrame.Where(c => c.Kind is DrawKind.Texture or DrawKind.Rectangle).ToList();

    private static string TextureName(DrawCall quad) => Path.GetFileNameWithoutExtension(quad.Name!);

    private static string Template(string fields) =>
        "{\"version\": 1, \"root\": {\"name\": \"Petals\", \"rect\": {\"size\": [100, 0]}, \"components\": [{\"type\": \"Engine.Particles.ParticleSystem\", \"fields\": {" + fields + "}}]}}";
}
