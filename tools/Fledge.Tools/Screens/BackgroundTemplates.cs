using System.Globalization;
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

    /// <summary>Every scene's template under its resource path, and the layer's.</summary>
    public static IEnumerable<KeyValuePair<string, TemplateDocument>> All()
    {
        for (int index = 0; index < Count; index++)
        {
            yield return new(PathOf(index), new TemplateDocument(Scene(index)));
        }

        yield return new(LayerPath, Layer());
    }

    public static string PathOf(int index) => string.Format(CultureInfo.InvariantCulture, "Bgs/Bg{0}", index);

    /// <summary>
    /// The first scene is the sky the board has always stood on; the others are pictures of their
    /// own. Each is one opaque picture over the whole window, so nothing under it is drawn.
    /// </summary>
    public static string PictureOf(int index) =>
        index == 0 ? Look.Sky : string.Format(CultureInfo.InvariantCulture, "Textures/Bgs/bg{0}", index);

    private static TemplateNode Scene(int index, string? infoId = null) =>
        Stretch(string.Format(CultureInfo.InvariantCulture, "Bg{0}", index))
            .With(Component("UI.BgInfo", infoId).Set("BgIndex", index))
            .With(Image(PictureOf(index), raycast: false));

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
