using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>
/// Draws the host's stand-in for a full-screen advert over the game, in the same window: a dark
/// cover that holds the pointer, a card with a picture and a few lines, a progress bar with the
/// seconds left, and a close button.
/// </summary>
internal static class AdvertScreen
{
    public const string ObjectName = "StandInAdvert";
    public const string CloseButton = "Close";

    public const string BadgeKey = "HOST_ADVERTSCREEN_BUILD";
    public const string CloseKey = "HOST_ADVERTSCREEN_BUILD_1";
    public const string HeadlineKey = "HOST_ADVERTSCREEN_BUILD_2";
    public const string StandInKey = "HOST_ADVERTSCREEN_BUILD_3";
    public const string RewardKey = "HOST_ADVERTSCREEN_BUILD_4";
    public const string CarryOnKey = "HOST_ADVERTSCREEN_BUILD_5";

    // Over the game and its banner, under the host's quit prompt.
    private const int SortOrder = 29500;

    private static readonly Color Cover = new(0.07f, 0.11f, 0.17f, 0.94f);
    private static readonly Color Ink = Color.FromHex("#2E4A6B");
    private static readonly Color SoftInk = Color.FromHex("#5B7490");
    private static readonly Color Card = Color.FromHex("#FFF8E7");
    private static readonly Color Sun = Color.FromHex("#FFC94D");
    private static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    private static readonly Color Light = Color.FromHex("#F4F7FB");

    public static StandInAdvert Show(AdvertKind kind, double length, Action<bool> ended)
    {
        var texts = HostTexts.ForCurrentCulture();
        FontAsset? regular = Resources.TryLoad<FontAsset>(texts.RegularFont);
        FontAsset? bold = Resources.TryLoad<FontAsset>(texts.BoldFont);

        var canvas = Canvas.Create(ObjectName, SortOrder);
        EngineContext.Current.World.MarkPersistent(canvas.SceneObject);
        Transform root = canvas.Transform;
        HostUi.Stretched(root, "Cover").SceneObject.AddComponent<Image>().Color = Cover;

        RectTransform badge = HostUi.AddImage(root, "Badge", HostUi.LoadArt("Textures/UI/panel"), Sun, Sun, new Vector2(150f, 84f), new Vector2(120f, -96f)).RectTransform;
        PinTo(badge, new Vector2(0f, 1f));
        HostUi.AddText(badge, "Label", texts.T(BadgeKey), 44f, Ink, new Vector2(0f, 2f), 150f).Font = bold;

        Image close = HostUi.AddImage(root, CloseButton, HostUi.LoadArt("Textures/UI/button_secondary"), Color.White, Light, new Vector2(240f, 110f), new Vector2(-160f, -96f));
        PinTo(close.RectTransform, new Vector2(1f, 1f));
        HostUi.AddText(close.Transform, "Label", texts.T(CloseKey), 44f, Ink, new Vector2(0f, 4f), 240f).Font = regular;

        Image card = HostUi.AddImage(root, "Card", HostUi.LoadArt("Textures/UI/dialog"), Color.White, Card, new Vector2(920f, 1160f), new Vector2(0f, 90f));
        Image picture = HostUi.AddImage(card.Transform, "Picture", HostUi.LoadArt("Textures/Background/sky"), Color.White, Color.FromHex("#BFE3F5"), new Vector2(800f, 620f), new Vector2(0f, 190f));
        picture.Type = ImageType.Simple;
        Image bird = HostUi.AddImage(picture.Transform, "Bird", HostUi.LoadArt("Textures/Blocks/bird"), Color.White, Sun, new Vector2(400f, 200f), new Vector2(0f, -20f));
        bird.Type = ImageType.Simple;
        bird.PreserveAspect = true;

        HostUi.AddText(card.Transform, "Headline", texts.T(HeadlineKey), 66f, Ink, new Vector2(0f, -220f), 820f).Font = bold;
        HostUi.AddText(card.Transform, "StandIn", texts.T(StandInKey), 42f, SoftInk, new Vector2(0f, -320f), 820f).Font = regular;
        string promise = texts.T(kind == AdvertKind.Rewarded ? RewardKey : CarryOnKey);
        HostUi.AddText(card.Transform, "Promise", promise, 42f, SoftInk, new Vector2(0f, -390f), 820f).Font = regular;

        Image track = HostUi.AddImage(root, "Track", null, Track, Track, new Vector2(800f, 22f), new Vector2(0f, -580f));
        RectTransform fill = HostUi.Stretched(track.Transform, "Fill");
        fill.SceneObject.AddComponent<Image>().Color = Sun;
        Text countdown = HostUi.AddText(root, "Countdown", "", 46f, Light, new Vector2(0f, -650f), 820f);
        countdown.Font = regular;

        var advert = canvas.SceneObject.AddComponent<StandInAdvert>();
        advert.Kind = kind;
        advert.Length = length;
        advert.Texts = texts;
        advert.Countdown = countdown;
        advert.Progress = fill;
        advert.Bird = bird.RectTransform;
        advert.Ended = ended;
        PromptButton closeButton = close.SceneObject.AddComponent<PromptButton>();
        closeButton.Clicked = advert.Close;

        // Nothing is highlighted at first, so a stray Enter does not cost the reward.
        canvas.SceneObject.AddComponent<ModalScreen>().KeysRead = new PromptKeys([closeButton], advert.Close, highlighted: -1).Read;
        advert.Begin();
        return advert;
    }

    /// <summary>Holds a rectangle to a corner of the window, its position counted from there.</summary>
    private static void PinTo(RectTransform rect, Vector2 corner)
    {
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
    }
}
