using System.Globalization;
using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// What the skins put in the scenes: one template per accessory with a scene picture, the places
/// that show them in the background scenes and the home background, and the petal effect's holder.
/// </summary>
internal static class SkinTemplates
{
    public const string EffectPath = "Effect/EffectSkin";

    // The wave and the meadow run along the bottom edge however wide the window is.
    private static readonly int[] FullWidth = [4, 7];

    private static readonly Dictionary<int, Vector2> Sizes = new()
    {
        [4] = new(1080f, 240f),
        [5] = new(220f, 460f),
        [7] = new(1080f, 260f),
        [8] = new(760f, 280f),
        [9] = new(620f, 300f),
        [10] = new(520f, 620f),
        [11] = new(260f, 620f),
        [12] = new(320f, 440f),
        [13] = new(360f, 560f),
        [14] = new(900f, 470f),
        [15] = new(440f, 420f),
        [16] = new(460f, 320f),
    };

    /// <summary>
    /// Where each accessory's centre stands in an in-level scene, back to front. The board covers
    /// the middle of the window, so the sky pieces stand in the band between the top bar and the
    /// board, and the ground pieces below the board.
    /// </summary>
    public static readonly (int Id, Vector2 At)[] LevelPlaces =
    [
        (14, new(0f, 640f)),
        (15, new(380f, 700f)),
        (9, new(-230f, 650f)),
        (10, new(330f, 600f)),
        (13, new(90f, 660f)),
        (7, new(0f, -830f)),
        (4, new(0f, -840f)),
        (8, new(0f, -800f)),
        (11, new(-410f, -650f)),
        (12, new(385f, -740f)),
        (16, new(160f, -830f)),
        (5, new(-440f, 730f)),
    ];

    /// <summary>Behind the home meadow and the title: the sky pieces in the open sky between the title and the play button, and the ground strips the flowers stand on.</summary>
    public static readonly (int Id, Vector2 At)[] HomeBehind =
    [
        (14, new(0f, 190f)),
        (15, new(-20f, 790f)),
        (9, new(-250f, 250f)),
        (10, new(330f, 140f)),
        (13, new(-380f, 110f)),
        (7, new(0f, -830f)),
        (4, new(0f, -840f)),
    ];

    /// <summary>In front of the home meadow: the pond, the flowers and the butterflies, and the lantern hanging in front of the title.</summary>
    public static readonly (int Id, Vector2 At)[] HomeFront =
    [
        (8, new(0f, -800f)),
        (11, new(-410f, -650f)),
        (12, new(385f, -740f)),
        (16, new(170f, -620f)),
        (5, new(455f, 730f)),
    ];

    /// <summary>Every accessory template with a scene picture, under its resource path; the petal effects have none.</summary>
    public static IEnumerable<KeyValuePair<string, TemplateDocument>> Accessories()
    {
        foreach ((int id, Vector2 size) in Sizes)
        {
            string name = id.ToString(CultureInfo.InvariantCulture);
            TemplateNode root = FullWidth.Contains(id)
                ? new TemplateNode("Accessory" + name)
                {
                    Transform = TransformSpec.Rect(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(0f, size.Y), Vector2.Zero),
                }
                : Box("Accessory" + name, size, Vector2.Zero);
            root.With(Image("Textures/Accessory/" + name, raycast: false));
            yield return new("Accessory/" + name, new TemplateDocument(root));
        }
    }

    /// <summary>
    /// One place per accessory: a layer over the whole scene that makes the accessory in it, and an
    /// empty default look standing where the accessory goes. The scene's own pictures are its
    /// default look everywhere, so nothing is hidden while an accessory is worn.
    /// </summary>
    public static IEnumerable<TemplateNode> Places(IEnumerable<(int Id, Vector2 At)> places)
    {
        foreach ((int id, Vector2 at) in places)
        {
            string name = id.ToString(CultureInfo.InvariantCulture);
            yield return Stretch("Accessory" + name, "place" + name)
                .With(Component("UI.AccessorySkin")
                    .Set("id", id)
                    .Set("defaultGo", Ref("default" + name))
                    .Set("parent", Ref("place" + name)))
                .Add(Box("Default", Vector2.Zero, at, "default" + name));
        }
    }

    /// <summary>
    /// The holder of the petal effect: a layer over the whole window between the backgrounds and
    /// the screens; the effect stands at its top edge, a little above it, so the petals fall in
    /// from outside the window.
    /// </summary>
    public static TemplateDocument EffectHolder()
    {
        TemplateNode flowerPos = Anchored("FlowerPos", new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(0f, 40f), "flowerPos");
        TemplateNode root = Stretch("EffectSkin")
            .With(Canvas(EffectTemplates.FlowerSortOrder))
            .With(Component("UI.EffectSkin").Set("flowerPos", Ref("flowerPos")))
            .Add(flowerPos);
        return new TemplateDocument(root);
    }
}
