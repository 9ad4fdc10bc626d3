using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>
/// The stand-in store's question when the game orders a product: a modal prompt over the game
/// with the product's name and price, Buy and Cancel. The keys work it as they work the host's
/// other prompts; Cancel is highlighted first, so a stray Enter buys nothing.
/// </summary>
internal static class StorePrompt
{
    public const string ObjectName = "StorePrompt";
    public const string BuyButton = "Buy";
    public const string CancelButton = "Cancel";

    public const string TitleKey = "HOST_STOREPROMPT_SHOW";
    public const string QuestionKey = "HOST_STOREPROMPT_SHOW_1";
    public const string BuyKey = "HOST_STOREPROMPT_SHOW_2";
    public const string CancelKey = "HOST_STOREPROMPT_SHOW_3";
    public const string StandInKey = "HOST_STOREPROMPT_SHOW_4";

    // Over the game and a stand-in advert, under the quit prompt.
    private const int SortOrder = 29700;

    private const string PanelArt = "Textures/UI/panel";
    private const string ButtonArt = "Textures/UI/button";

    private static readonly Color Backdrop = new(0.08f, 0.12f, 0.2f, 0.55f);
    private static readonly Color Ink = Color.FromHex("#2E4A6B");
    private static readonly Color SoftInk = Color.FromHex("#5B7490");
    private static readonly Color PlainPanel = Color.FromHex("#FFF8E7");
    private static readonly Color BuyColor = Color.FromHex("#5CBF6E");
    private static readonly Color CancelColor = Color.FromHex("#E88A6E");

    /// <summary>Whether a prompt is showing now.</summary>
    public static bool IsShowing => HostUi.IsShowing(ObjectName);

    /// <summary>Asks whether to buy <paramref name="product"/> for <paramref name="price"/>; <paramref name="answered"/> is told once, true for bought.</summary>
    public static void Show(string product, string price, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        var texts = HostTexts.ForCurrentCulture();
        FontAsset? regular = Resources.TryLoad<FontAsset>(texts.RegularFont);
        FontAsset? bold = Resources.TryLoad<FontAsset>(texts.BoldFont);

        var canvas = Canvas.Create(ObjectName, SortOrder);

        // The game waits on the answer across its own scene changes.
        EngineContext.Current.World.MarkPersistent(canvas.SceneObject);
        Transform root = canvas.Transform;
        HostUi.Stretched(root, "Backdrop").SceneObject.AddComponent<Image>().Color = Backdrop;

        Sprite? panelArt = HostUi.LoadArt(PanelArt, HostUi.ArtBorder);
        Image panel = HostUi.AddImage(root, "Panel", panelArt, Color.White, PlainPanel, new Vector2(900f, 640f), Vector2.Zero);
        HostUi.AddText(panel.Transform, "Title", texts.T(TitleKey), 64f, Ink, new Vector2(0f, 210f)).Font = bold;
        Text question = HostUi.AddText(panel.Transform, "Question", texts.T(QuestionKey, product, price), 52f, Ink, new Vector2(0f, 70f), 800f);
        question.Font = regular;
        HostUi.AddText(panel.Transform, "StandIn", texts.T(StandInKey), 36f, SoftInk, new Vector2(0f, -30f), 800f).Font = regular;

        var screen = canvas.SceneObject.AddComponent<StorePromptScreen>();
        screen.Answered = answered;

        Sprite? buttonArt = HostUi.LoadArt(ButtonArt, HostUi.ArtBorder);
        PromptButton cancel = HostUi.AddButton(panel.Transform, CancelButton, texts.T(CancelKey), regular, panelArt, CancelColor, CancelColor, new Vector2(-200f, -190f), screen.Cancel);
        PromptButton buy = HostUi.AddButton(panel.Transform, BuyButton, texts.T(BuyKey), regular, buttonArt, Color.White, BuyColor, new Vector2(200f, -190f), screen.Buy);
        canvas.SceneObject.AddComponent<ModalScreen>().KeysRead = new PromptKeys([cancel, buy], screen.Cancel).Read;
    }
}
