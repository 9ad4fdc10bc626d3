using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Headless;
using Engine.Particles;
using Engine.Templates;
using Engine.Widgets;

namespace Game.Tests.UI;

/// <summary>The falling-petal effect as the game ships it: its template and its four petal textures.</summary>
[Collection("Engine")]
public sealed class FlowerEffectTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void TheFlowerEffectWaitsStoppedAndWhenPlayedFillsTheWindowBetweenTheBackgroundAndTheScreens()
    {
        using var host = new TestHost(1080, 1920, Content);
        SceneObject background = Resources.Load<TemplateAsset>("UI/MainBG").Instantiate();
        var screens = Canvas.Create("Screens", sortOrder: 0);
        var panel = new SceneObject("panel", rect: true);
        panel.Transform.SetParent(screens.Transform, worldPositionStays: false);
        panel.AddComponent<Image>().Color = Color.White;

        // Placed as its applier places it: at the top edge of the background, ten times larger.
        SceneObject flower = Resources.Load<TemplateAsset>("Effect/Flower").Instantiate(background.Transform);
        flower.Transform.LocalPosition = new Vector3(0f, 1000f, 0f);
        flower.Transform.LocalScale = new Vector3(10f, 10f, 10f);
        ParticleSystem petals = flower.GetComponent<ParticleSystem>()!;
        host.Frames(2);
        Assert.False(petals.IsPlaying);
        Assert.Equal(0, petals.ParticleCount);

        petals.Play();
        host.Frames();

        var frame = host.Platform.HeadlessRenderer.LastFrame.ToList();
        var drawn = frame.Select((call, at) => (call, at)).Where(c => IsPetal(c.call)).Select(c => c.at).ToList();
        Assert.InRange(drawn.Count, 25, petals.MaxParticles);
        Assert.True(drawn.Min() > frame.FindLastIndex(c => c.Name?.EndsWith("flower.png", StringComparison.Ordinal) == true));
        Assert.True(drawn.Max() < frame.FindIndex(c => c.Kind == DrawKind.Rectangle && c.Size == new Vector2(100f, 100f)));

        // Spread over the window from top to bottom and side to side, not bunched at the emitter.
        var places = drawn.Select(at => frame[at].Position).ToList();
        for (int band = 0; band < 3; band++)
        {
            Assert.Contains(places, p => p.Y >= band * 640f && p.Y < (band + 1) * 640f);
        }

        Assert.True(places.Max(p => p.X) - places.Min(p => p.X) > 700f);
    }

    [Fact]
    public void TheFourPetalTexturesAreFourDistinctColours()
    {
        using var host = new TestHost(1080, 1920, Content);
        var colours = new List<Vector3>();
        foreach (int id in new[] { 17, 18, 19, 20 })
        {
            Texture2D texture = Resources.Load<Texture2D>($"EffectFlower/{id}");
            Assert.True(texture.Width > 0 && texture.Height > 0);
            colours.Add(MeanOpaqueColour(TestPng.Read(Path.Combine(Content, "EffectFlower", $"{id}.png"))));
        }

        for (int i = 0; i < colours.Count; i++)
        {
            for (int j = i + 1; j < colours.Count; j++)
            {
                Assert.True(Vector3.Distance(colours[i], colours[j]) > 0.2f, $"petals {17 + i} and {17 + j} look alike");
            }
        }
    }

    private static bool IsPetal(DrawCall call) =>
        call.Kind == DrawKind.Texture && call.Name is { } name && name.Replace('\\', '/').Contains("/EffectFlower/", StringComparison.Ordinal);

    private static Vector3 MeanOpaqueColour(TestPng png)
    {
        Vector3 sum = Vector3.Zero;
        int count = 0;
        for (int y = 0; y < png.Height; y++)
        {
            for (int x = 0; x < png.Width; x++)
            {
                (byte r, byte g, byte b, byte a) = png[x, y];
                if (a > 200)
                {
                    sum += new Vector3(r, g, b) / 255f;
                    count++;
                }
            }
        }

        return sum / Math.Max(count, 1);
    }
}
