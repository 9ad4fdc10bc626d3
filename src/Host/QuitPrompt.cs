using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Hosting;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>
/// The host's question before the game closes: a small modal overlay over everything, which holds
/// the pointer and the keys until the player chooses to stay or to leave. The back key, which
/// asked the question, answers it with "stay" (Escape, or Backspace as a remote's back reads on a
/// desktop, as for the stand-in advert).
/// </summary>
internal static class QuitPrompt
{
    public const string ObjectName = "QuitPrompt";
    public const string StayButton = "Stay";
    public const string LeaveButton = "Leave";

    // Above every canvas of the game.
    private const int SortOrder = 30000;

    // The game's own panel and button art, so the prompt looks like the rest of the game; where
    // it is missing the prompt is drawn in flat colours.
    private const string PanelArt = "Textures/UI/panel";
    private const string ButtonArt = "Textures/UI/button";

    public const string QuestionKey = "HOST_QUITPROMPT_SHOW";
    public const string StayKey = "HOST_QUITPROMPT_SHOW_1";
    public const string LeaveKey = "HOST_QUITPROMPT_SHOW_2";

    private static readonly Color Backdrop = new(0.08f, 0.12f, 0.2f, 0.55f);
    private static readonly Color Ink = Color.FromHex("#2E4A6B");
    private static readonly Color PlainPanel = Color.FromHex("#FFF8E7");
    private static readonly Color PlainStay = Color.FromHex("#5CBF6E");
    private static readonly Color LeaveColor = Color.FromHex("#E88A6E");

    /// <summary>Shows the prompt, unless it is showing already.</summary>
    public static void Show()
    {
        World world = EngineContext.Current.World;
        if (HostUi.IsShowing(ObjectName))
        {
            return;
        }

        var texts = HostTexts.ForCurrentCulture();
        FontAsset? regular = Resources.TryLoad<FontAsset>(texts.RegularFont);
        FontAsset? bold = Resources.TryLoad<FontAsset>(texts.BoldFont);
        var canvas = Canvas.Create(ObjectName, SortOrder);
        Transform root = canvas.Transform;

        HostUi.Stretched(root, "Backdrop").SceneObject.AddComponent<Image>().Color = Backdrop;

        Sprite? panelArt = HostUi.LoadArt(PanelArt, HostUi.ArtBorder);
        Image panel = HostUi.AddImage(root, "Panel", panelArt, Color.White, PlainPanel, new Vector2(820f, 520f), Vector2.Zero);
        HostUi.AddText(panel.Transform, "Question", texts.T(QuestionKey), 64f, Ink, new Vector2(0f, 100f)).Font = bold;

        Sprite? buttonArt = HostUi.LoadArt(ButtonArt, HostUi.ArtBorder);
        void Stay() => world.Destroy(canvas.SceneObject);
        PromptButton stay = HostUi.AddButton(panel.Transform, StayButton, texts.T(StayKey), regular, buttonArt, Color.White, PlainStay, new Vector2(-190f, -110f), Stay);
        PromptButton leave = HostUi.AddButton(panel.Transform, LeaveButton, texts.T(LeaveKey), regular, panelArt, LeaveColor, LeaveColor, new Vector2(190f, -110f), Application.Quit);

        // Staying is the highlighted answer, so a stray Enter never closes the game.
        canvas.SceneObject.AddComponent<ModalScreen>().KeysRead = new PromptKeys([stay, leave], Stay).Read;
    }
}
