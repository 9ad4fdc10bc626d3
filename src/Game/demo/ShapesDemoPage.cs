using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;
using QuorPlugin;
using UiEffect;

namespace Demo;

/// <summary>
/// The mesh effects side by side: colour gradients and blends on pictures and on text, a disc, a pie and two rings, the
/// gem cut and the moved corners of a simple image, and a pot sprite.
/// </summary>
public sealed class ShapesDemoPage : DemoPage
{
    public const string BoardPath = "Textures/Board/board";
    public const string BlockPath = "Textures/Blocks/h2_1";
    public const string BirdPath = "Textures/Blocks/bird";

    /// <summary>Where the ring's centre lies; its hole lets clicks through to the card behind it.</summary>
    public static readonly Vector2 RingPosition = new(130f, 80f);

    private static readonly Color s_ink = new(0.24f, 0.18f, 0.12f);
    private static readonly Color s_card = new(0.45f, 0.65f, 0.9f);

    public override string Name => "Shapes";

    public override void Build(Transform root)
    {
        Sprite? board = EngineContext.Current.Resources.TryLoad<Sprite>(BoardPath);
        Sprite? block = EngineContext.Current.Resources.TryLoad<Sprite>(BlockPath);
        Sprite? bird = EngineContext.Current.Resources.TryLoad<Sprite>(BirdPath);

        Caption(root, "GradientCaption", new Vector2(0f, 700f), "Gradients and blends");
        var vertical = Picture(root, "VerticalGradient", new Vector2(-390f, 540f), new Vector2(220f, 220f), null).SceneObject.AddComponent<GradientColor>();
        vertical.colorTop = new Color(1f, 0.6f, 0.2f);
        vertical.colorBottom = new Color(0.2f, 0.4f, 0.9f);
        var across = Picture(root, "HorizontalGradient", new Vector2(-130f, 540f), new Vector2(220f, 220f), null).SceneObject.AddComponent<GradientColor>();
        across.colorLeft = new Color(0.9f, 0.2f, 0.3f);
        across.colorRight = new Color(0.3f, 0.8f, 0.4f);
        across.gradientOffsetHorizontal = 0.2f;
        Image faded = Picture(root, "AlphaGradient", new Vector2(130f, 540f), new Vector2(220f, 220f), bird);
        faded.SceneObject.AddComponent<GradientAlpha>().alphaTop = 0f;
        var blend = Picture(root, "BlendMultiply", new Vector2(390f, 540f), new Vector2(220f, 220f), bird).SceneObject.AddComponent<BlendColor>();
        blend.blendMode = BlendMode.Multiply;
        blend.color = new Color(0.4f, 0.8f, 1f);

        // The same effects on text colour each glyph, the gradient spanning the whole line.
        var textDown = GradientText(root, "VerticalGradientText", new Vector2(-260f, 380f)).SceneObject.AddComponent<GradientColor>();
        textDown.colorTop = new Color(1f, 0.6f, 0.2f);
        textDown.colorBottom = new Color(0.2f, 0.4f, 0.9f);
        var textAcross = GradientText(root, "HorizontalGradientText", new Vector2(260f, 380f)).SceneObject.AddComponent<GradientColor>();
        textAcross.colorLeft = new Color(0.9f, 0.2f, 0.3f);
        textAcross.colorRight = new Color(0.3f, 0.8f, 0.4f);

        Caption(root, "CircleCaption", new Vector2(0f, 300f), "Disc, pie and rings: clicks only inside them");
        Picture(root, "RingCard", RingPosition, new Vector2(220f, 220f), null).Color = s_card;
        Circle(root, "Disc", new Vector2(-390f, 80f), board, 1f, fill: true);
        Circle(root, "Pie", new Vector2(-130f, 80f), board, 0.7f, fill: true);
        Circle(root, "Ring", RingPosition, board, 1f, fill: false);
        Circle(root, "OpenRing", new Vector2(390f, 80f), board, 0.75f, fill: false);

        Caption(root, "ClipCaption", new Vector2(0f, -140f), "Gem cut, moved corners and a pot sprite");
        Picture(root, "Gem", new Vector2(-360f, -380f), new Vector2(260f, 260f), block).SceneObject.AddComponent<SoulStoneClipEffect>();
        var moved = Picture(root, "MovedCorners", new Vector2(0f, -380f), new Vector2(260f, 200f), block).SceneObject.AddComponent<ClipImageByMoveVert>();
        moved.LT = new Vector2(60f, 0f);
        moved.RB = new Vector2(-60f, 0f);

        // A pot sprite measures in world units of 100 pixels: scaled by 100 it is drawn in reference units.
        var pot = new SceneObject("PotSprite");
        pot.Transform.SetParent(root, worldPositionStays: false);
        pot.Transform.LocalPosition = new Vector3(360f, -380f, 0f);
        pot.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        PotSprite sprite = pot.AddComponent<PotSprite>();
        // The pot sprite shows a whole texture, so it takes the bird's own picture rather than its atlas.
        sprite.Texture = EngineContext.Current.Resources.TryLoad<Texture2D>(BirdPath);
        sprite.Size = new Vector2(240f, 240f);
        sprite.Transparent = true;
    }

    private static void Circle(Transform root, string name, Vector2 position, Sprite? sprite, float fillPercent, bool fill)
    {
        CircleImage circle = Node<CircleImage>(root, name, position, new Vector2(220f, 220f));
        circle.Sprite = sprite;
        circle.fillPercent = fillPercent;
        circle.fill = fill;
        circle.thickness = 45f;
        circle.segements = 48;
    }

    private static Image Picture(Transform root, string name, Vector2 position, Vector2 size, Sprite? sprite)
    {
        Image image = Node<Image>(root, name, position, size);
        image.Sprite = sprite;
        return image;
    }

    private static Text GradientText(Transform root, string name, Vector2 position)
    {
        Text text = Node<Text>(root, name, position, new Vector2(500f, 80f));
        text.Value = "Gradient text";
        text.FontSize = 64f;
        text.RaycastTarget = false;
        return text;
    }

    private static void Caption(Transform root, string name, Vector2 position, string line)
    {
        Text text = Node<Text>(root, name, position, new Vector2(1000f, 70f));
        text.Value = line;
        text.FontSize = 44f;
        text.Color = s_ink;
        text.RaycastTarget = false;
    }

    private static T Node<T>(Transform parent, string name, Vector2 position, Vector2 size)
        where T : Graphic, new()
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.SceneObject.AddComponent<T>();
    }
}
