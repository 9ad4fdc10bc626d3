using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>The host's stand-in banner: a strip along the bottom of the window, over the game, until it is hidden.</summary>
internal static class AdvertBanner
{
    public const string ObjectName = "StandInBanner";

    public const string LineKey = "HOST_ADVERTBANNER_SHOW";

    // Over the game's screens, under a full-screen advert.
    private const int SortOrder = 29000;
    private const float Height = 170f;

    private static readonly Color Strip = Color.FromHex("#FFF8E7");
    private static readonly Color Edge = Color.FromHex("#E3D3B0");
    private static readonly Color Ink = Color.FromHex("#2E4A6B");
    private static readonly Color Sun = Color.FromHex("#FFC94D");

    public static SceneObject Show()
    {
        var texts = HostTexts.ForCurrentCulture();
        FontAsset? regular = Resources.TryLoad<FontAsset>(texts.RegularFont);
        FontAsset? bold = Resources.TryLoad<FontAsset>(texts.BoldFont);

        var canvas = Canvas.Create(ObjectName, SortOrder);
        EngineContext.Current.World.MarkPersistent(canvas.SceneObject);

        RectTransform strip = HostUi.Child(canvas.Transform, "Strip", new Vector2(0f, Height), new Vector2(0f, Height / 2f));
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.SceneObject.AddComponent<Image>().Color = Strip;
        RectTransform edge = HostUi.Child(strip, "Edge", new Vector2(0f, 6f), new Vector2(0f, -3f));
        edge.AnchorMin = new Vector2(0f, 1f);
        edge.AnchorMax = Vector2.One;
        edge.SceneObject.AddComponent<Image>().Color = Edge;

        Image bird = HostUi.AddImage(strip, "Bird", HostUi.LoadArt("Textures/Blocks/bird"), Color.White, Sun, new Vector2(200f, 100f), new Vector2(-300f, 0f));
        bird.Type = ImageType.Simple;
        bird.PreserveAspect = true;
        bird.RaycastTarget = false;
        Image badge = HostUi.AddImage(strip, "Badge", HostUi.LoadArt("Textures/UI/panel"), Sun, Sun, new Vector2(110f, 64f), new Vector2(-130f, 0f));
        badge.RaycastTarget = false;
        HostUi.AddText(badge.Transform, "Label", texts.T(AdvertScreen.BadgeKey), 34f, Ink, new Vector2(0f, 2f), 110f).Font = bold;
        Text line = HostUi.AddText(strip, "Line", texts.T(LineKey), 44f, Ink, new Vector2(200f, 0f), 500f);
        line.Font = regular;
        line.Alignment = TextAnchor.MiddleLeft;
        return canvas.SceneObject;
    }
}
