using System.Globalization;
using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The background scenes the in-level board stands on, one template per scene, and the layer
/// that holds them with the first scene placed in it.
/// </summary>
internal static class BackgroundTemplates
{
    public const int Count = 8;
    public const string LayerPath = "Bgs/BGManager";

    private const float HalfWidth = 540f;

    /// <summary>Every scene's template under its resource path, and the layer's.</summary>
    public static IEnumerable<KeyValuePair<string, TemplateDocument>> All()
    {
        for (int index = 0; index < Count; index++)
        {
            yield return new(PathOf(index), new TemplateDocument(Scene(index)));
        }

        yield return new(LayerPath, Layer());
    }

    private static string PathOf(int index) => string.Format(CultureInfo.InvariantCulture, "Bgs/Bg{0}", index);

    /// <summary>
    /// The first scene is the sky the board has always stood on. Each of the others is an opaque
    /// picture of sky and ground stretched over the whole window, so nothing under it is drawn,
    /// and what stands on it (trees, clouds, the sun) in a left and a right half that keep their
    /// shape and hold to the window's edges, so a wide window widens the ground, not the trees.
    /// Over it, every accessory's place.
    /// </summary>
    private static TemplateNode Scene(int index, string? infoId = null)
    {
        TemplateNode scene = Stretch(string.Format(CultureInfo.InvariantCulture, "Bg{0}", index))
            .With(Component("UI.BgInfo", infoId).Set("BgIndex", index));
        if (index == 0)
        {
            scene.With(Image(Look.Sky, raycast: false));
        }
        else
        {
            string picture = string.Format(CultureInfo.InvariantCulture, "Textures/Bgs/bg{0}", index);
            scene
                .With(Image(picture, raycast: false))
                .Add(Side("Left", 0f, picture + "_left"))
                .Add(Side("Right", 1f, picture + "_right"));
        }

        // Each accessory has its own place, so the scene additions stack.
        foreach (TemplateNode place in SkinTemplates.Places(SkinTemplates.LevelPlaces))
        {
            scene.Add(place);
        }

        return scene;
    }

    /// <summary>Half of the reference width, the window's full height, at the left (0) or right (1) edge.</summary>
    private static TemplateNode Side(string name, float edge, string picture) => new TemplateNode(name)
    {
        Transform = TransformSpec.Rect(new Vector2(edge, 0f), new Vector2(edge, 1f), new Vector2(edge, 0.5f), new Vector2(HalfWidth, 0f), Vector2.Zero),
    }.With(Image(picture, raycast: false));

    /// <summary>A canvas of its own between the home background and the screens, holding the first scene.</summary>
    private static TemplateDocument Layer()
    {
        TemplateNode root = Stretch("BGManager")
            .With(Canvas(Look.SceneOrder))
            .With(Component("Game.BGManager").Set("bg", Ref("bg")))
            .Add(Scene(0, "bg"));
        return new TemplateDocument(root);
    }
}
