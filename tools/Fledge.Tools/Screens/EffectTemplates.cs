using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>The particle effects the skins switch on.</summary>
internal static class EffectTemplates
{
    /// <summary>
    /// Petals over the backgrounds and under every screen: the home board's and the in-level
    /// board's pieces stay in front of them, so the effect never hides what the player plays with.
    /// </summary>
    public const int FlowerSortOrder = -50;

    /// <summary>
    /// Falling petals drifting across the window. The effect is placed at the top edge and scaled
    /// by 10, so its numbers are tenths of reference units: the emitter is a strip a little wider
    /// than the window, and petals 46 to 74 units wide fall at about 110 units a second, swaying,
    /// spinning and tumbling, pushed slowly right by a breeze, fading out in the lower part of the
    /// window. It starts stopped and full: whoever plays it gives it its petal texture.
    /// </summary>
    public static TemplateDocument Flower()
    {
        TemplateComponent petals = Component("Engine.Particles.ParticleSystem")
            .Set("texture", "EffectFlower/17")
            .Set("playOnAwake", false)
            .Set("prewarm", true)
            .Set("emissionRate", 2.6f)
            .Set("maxParticles", 64)
            .Set("lifetime", Pair(15f, 19f))
            .Set("startVelocity", Pair(-1.5f, -11f))
            .Set("velocitySpread", Pair(3f, 2.5f))
            .Set("gravity", Pair(0.3f, -0.15f))
            .Set("sway", Pair(6f, 0.2f))
            .Set("startSize", Pair(4.6f, 7.4f))
            .Set("startRotation", Pair(0f, 360f))
            .Set("angularVelocity", Pair(-50f, 50f))
            .Set("tumble", Pair(0.15f, 0.45f))
            .Set("fadeIn", 0.06f)
            .Set("fadeOut", 0.2f);

        TemplateNode root = Box("Flower", new Vector2(124f, 2f), Vector2.Zero)
            .With(Canvas(FlowerSortOrder))
            .With(petals);
        return new TemplateDocument(root);
    }

    private static JsonArray Pair(float first, float second) => new(first, second);
}
