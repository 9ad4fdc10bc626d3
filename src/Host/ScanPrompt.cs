using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;

namespace Fledge.Host;

/// <summary>
/// The desktop's stand-in for the camera scanner: a modal prompt over the game that asks for the
/// text a scan would have read, in a text field that has the focus from the start. OK or Enter
/// with text answers the scan with it; an empty answer, Cancel or Escape answers that nothing was
/// scanned. Backspace edits the field here, so unlike the other prompts it does not close this one.
/// </summary>
internal static class ScanPrompt
{
    public const string ObjectName = "ScanPrompt";
    public const string OkButton = "OK";
    public const string CancelButton = "Cancel";
    public const string FieldName = "Field";

    public const string TitleKey = "HOST_SCANPROMPT_SHOW";
    public const string PlaceholderKey = "HOST_SCANPROMPT_SHOW_1";
    public const string OkKey = "HOST_SCANPROMPT_SHOW_2";
    public const string CancelKey = "HOST_SCANPROMPT_SHOW_3";

    /// <summary>The face a player's typing draws with: it holds every character of GB 2312.</summary>
    public const string TypingFont = "Fonts/NotoSansSC-Input";

    /// <summary>The most characters a scanned text may hold, about what a QR code carries as text.</summary>
    public const int CharacterLimit = 512;

    // Over the game and a stand-in advert, under the quit prompt.
    private const int SortOrder = 29800;

    private const string PanelArt = "Textures/UI/panel";
    private const string ButtonArt = "Textures/UI/button";

    private static readonly Color Backdrop = new(0.08f, 0.12f, 0.2f, 0.55f);
    private static readonly Color Ink = Color.FromHex("#2E4A6B");
    private static readonly Color SoftInk = Color.FromHex("#8A9BB0");
    private static readonly Color PlainPanel = Color.FromHex("#FFF8E7");
    private static readonly Color FieldColor = Color.White;
    private static readonly Color OkColor = Color.FromHex("#5CBF6E");
    private static readonly Color CancelColor = Color.FromHex("#E88A6E");

    /// <summary>Whether a prompt is showing now.</summary>
    public static bool IsShowing => HostUi.IsShowing(ObjectName);

    /// <summary>Shows the prompt; <paramref name="answered"/> gets the text, or null for no scan, exactly once.</summary>
    public static void Show(Action<string?> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        var texts = HostTexts.ForCurrentCulture();
        FontAsset? regular = Resources.TryLoad<FontAsset>(texts.RegularFont);
        FontAsset? bold = Resources.TryLoad<FontAsset>(texts.BoldFont);
        FontAsset? typing = Resources.TryLoad<FontAsset>(TypingFont) ?? regular;

        var canvas = Canvas.Create(ObjectName, SortOrder);

        // A scene change of the game must not drop the question the game is waiting on.
        EngineContext.Current.World.MarkPersistent(canvas.SceneObject);
        Transform root = canvas.Transform;
        HostUi.Stretched(root, "Backdrop").SceneObject.AddComponent<Image>().Color = Backdrop;

        Sprite? panelArt = HostUi.LoadArt(PanelArt, HostUi.ArtBorder);
        Image panel = HostUi.AddImage(root, "Panel", panelArt, Color.White, PlainPanel, new Vector2(900f, 600f), Vector2.Zero);
        HostUi.AddText(panel.Transform, "Title", texts.T(TitleKey), 64f, Ink, new Vector2(0f, 190f)).Font = bold;

        InputField field = AddField(panel.Transform, texts.T(PlaceholderKey), typing, regular);

        var screen = canvas.SceneObject.AddComponent<ScanPromptScreen>();
        screen.Field = field;
        screen.Answered = answered;

        Sprite? buttonArt = HostUi.LoadArt(ButtonArt, HostUi.ArtBorder);
        PromptButton cancel = HostUi.AddButton(panel.Transform, CancelButton, texts.T(CancelKey), regular, panelArt, CancelColor, CancelColor, new Vector2(-200f, -170f), screen.Cancel);
        PromptButton ok = HostUi.AddButton(panel.Transform, OkButton, texts.T(OkKey), regular, buttonArt, Color.White, OkColor, new Vector2(200f, -170f), screen.Confirm);

        field.Submitted.AddListener(_ => screen.Confirm());
        field.Focus();
        canvas.SceneObject.AddComponent<ModalScreen>().KeysRead = new PromptKeys([cancel, ok], screen.Cancel, field: field).Read;
    }

    private static InputField AddField(Transform parent, string placeholder, FontAsset? typing, FontAsset? regular)
    {
        Image box = HostUi.AddImage(parent, FieldName, null, FieldColor, FieldColor, new Vector2(760f, 120f), new Vector2(0f, 20f));
        InputField field = box.SceneObject.AddComponent<InputField>();
        field.Transition = Transition.None;
        field.CharacterLimit = CharacterLimit;
        field.CaretColor = Ink;

        field.TextComponent = FieldText(box.Transform, "Text", typing, Ink);
        field.Placeholder = FieldText(box.Transform, "Placeholder", regular, SoftInk);
        field.Placeholder.Value = placeholder;
        return field;
    }

    private static Text FieldText(Transform parent, string name, FontAsset? font, Color color)
    {
        Text text = HostUi.AddText(parent, name, "", 48f, color, Vector2.Zero, 700f);
        text.Font = font;
        text.Alignment = TextAnchor.MiddleLeft;
        text.WordWrap = false;
        return text;
    }
}
