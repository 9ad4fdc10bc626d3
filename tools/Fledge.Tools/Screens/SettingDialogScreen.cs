using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>
/// The settings: a card with its title between two gears, the music and sound tiles that switch
/// on and off, a column of wide buttons (how to play, the redeem code, the social network) and OK.
/// Its binding list is the dialog's fields in order, from the title to OK.
/// </summary>
internal static class SettingDialogScreen
{
    private const string Art = "Textures/SettingDialog/";
    private const string Tile = "Textures/SignDialog/cell";
    private const string Check = "Textures/UI/check";
    private const string Gear = "Textures/UI/icon_setting";

    // Room for all three wide buttons; the dialog takes 180 off for each it hides.
    private const float PanelHeight = 1440f;

    private static readonly Vector2 TileSize = new(300f, 300f);
    private static readonly Vector2 WideSize = new(680f, 150f);

    public static TemplateDocument Build()
    {
        // Everything hangs from the card's top but OK, which stands on its bottom: the dialog
        // shortens the card by the wide buttons it hides, and OK comes up with the bottom.
        TemplateNode panel = Box("Panel", new Vector2(900f, PanelHeight), Vector2.Zero)
            .With(Image(Look.DialogCard, sliced: true))
            .Add(FromTop("Txt_Title", new Vector2(500f, 120f), new Vector2(0f, 110f))
                .With(Text("Settings", Look.Bold, Look.TitleSize, Look.Ink).WithId("txtTitle"))
                .With(TextKey("SettingDialog_Content_Title_Text")))
            .Add(FromTop("Img_Title", new Vector2(90f, 90f), new Vector2(-300f, 110f))
                .With(Image(Gear, raycast: false, id: "imgTitle")))
            .Add(FromTop("Img_Title1", new Vector2(90f, 90f), new Vector2(300f, 110f))
                .With(Image(Gear, raycast: false, id: "imgTitle1")))
            .Add(ToggleTile("Tog_Music", "togMusic", "Music", "SettingDialog_Content_Tog_Music_Text", "music", new Vector2(-175f, 395f)))
            .Add(ToggleTile("Tog_SFX", "togSFX", "Sound", "SettingDialog_Content_Tog_SFX_Text", "sfx", new Vector2(175f, 395f)))
            .Add(WideButton("Btn_Help", "btnHelp", "How to play", "SettingDialog_Content_Btn_Help_Text", "help", "imgHelp", 680f))
            .Add(WideButton("Btn_CDKEY", "btnCDKEY", "Redeem code", "SettingDialog_Content_Btn_CDKEY_Text", "gift", "imgCDKEY", 860f))
            .Add(WideButton("Btn_Facebook", "btnFacebook", "Connect Facebook", "SettingDialog_Content_Btn_Facebook_Text", null, null, 1040f))
            .Add(Anchored("Btn_OK", new Vector2(0.5f, 0f), new Vector2(0.5f), Look.ButtonSize, new Vector2(0f, 160f))
                .With(Image(Look.Green, sliced: true))
                .With(Button(Look.GreenPressed).WithId("btnOK"))
                .With(DialogFocus.Item())
                // The back key closes the dialog as OK does.
                .With(DialogFocus.Cancel())
                .Add(Box("Txt_OK", new Vector2(320f, 120f), new Vector2(0f, Look.LabelLift))
                    .With(Text("OK", Look.Bold, Look.ButtonLabelSize, Look.OnGreen))
                    .With(TextKey("SettingDialog_Content_Btn_OK_Text"))));

        TemplateNode root = Stretch("SettingDialog")
            .With(CanvasGroup())
            .With(Component("UI.SettingDialog"))
            .With(DialogFocus.Root())
            .With(Component("ComponentAutoBindTool"))
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);

        var document = new TemplateDocument(root);
        document.Bindings.AddRange([
            "txtTitle", "imgTitle", "imgTitle1",
            "togMusic", "imgMusicOn", "imgMusicOff",
            "togSFX", "imgSFXOn", "imgSFXOff",
            "btnHelp", "imgHelp",
            "btnCDKEY", "imgCDKEY",
            "btnFacebook",
            "btnOK",
        ]);
        return document;
    }

    /// <summary>An object whose centre stands <paramref name="at"/>.Y below the middle of the card's top edge, <paramref name="at"/>.X beside it.</summary>
    private static TemplateNode FromTop(string name, Vector2 size, Vector2 at, string? id = null) =>
        Anchored(name, new Vector2(0.5f, 1f), new Vector2(0.5f), size, new Vector2(at.X, -at.Y), id);

    /// <summary>
    /// A tile that switches a channel: its icon in the on or the off picture, its name below, and a
    /// check in the corner while it is on. <paramref name="art"/> names the pictures "_on" and "_off".
    /// </summary>
    private static TemplateNode ToggleTile(string name, string id, string label, string key, string art, Vector2 at)
    {
        // The binding ids spell the channel as the dialog's fields do: imgMusicOn, imgSFXOff.
        string channel = id[3..];
        string onId = "img" + channel + "On";
        string offId = "img" + channel + "Off";
        TemplateNode offIcon = Box("Img_Off", new Vector2(150f, 150f), new Vector2(0f, 30f), offId + "Node")
            .With(Image(Art + art + "_off", raycast: false, id: offId));
        offIcon.Active = false;
        return FromTop(name, TileSize, at, id + "Node")
            .With(Image(Tile, sliced: true, id: id + "Face"))
            .With(Component("Engine.Widgets.Toggle", id)
                .Set("targetGraphic", Ref(id + "Face"))
                .Set("graphic", Ref(id + "Check")))
            .With(Component("UI.SettingToggle")
                .Set("onNode", Ref(onId + "Node"))
                .Set("offNode", Ref(offId + "Node")))
            // Down goes to the first wide button, which the search would pass over for OK, straighter below.
            .With(DialogFocus.Item(first: id == "togMusic").Set("Down", Ref("btnHelpFocus")))
            .Add(Box("Img_On", new Vector2(150f, 150f), new Vector2(0f, 30f), onId + "Node")
                .With(Image(Art + art + "_on", raycast: false, id: onId)))
            .Add(offIcon)
            .Add(Box("Txt_Name", new Vector2(260f, 80f), new Vector2(0f, -95f))
                .With(Text(label, Look.Bold, Look.BodySize, Look.Ink))
                .With(TextKey(key)))
            .Add(Box("Img_Check", new Vector2(72f, 72f), new Vector2(115f, 115f))
                .With(Image(Check, raycast: false, id: id + "Check")));
    }

    /// <summary>A wide honey button with an optional icon at its left and its label, its centre <paramref name="depth"/> below the card's top.</summary>
    private static TemplateNode WideButton(string name, string id, string label, string key, string? art, string? iconId, float depth)
    {
        TemplateNode button = FromTop(name, WideSize, new Vector2(0f, depth))
            .With(Image(Look.Honey, sliced: true))
            .With(Button(Look.HoneyPressed).WithId(id))
            .With(DialogFocus.Item().WithId(id + "Focus"));
        if (art is not null)
        {
            button.Add(Box("Img_Icon", new Vector2(100f, 100f), new Vector2(-250f, Look.LabelLift))
                .With(Image(Art + art, raycast: false, id: iconId)));
        }

        return button.Add(Box("Txt_" + name[4..], new Vector2(art is null ? 620f : 480f, 120f), new Vector2(art is null ? 0f : 50f, Look.LabelLift))
            .With(Text(label, Look.Bold, Look.ButtonLabelSize, Look.OnHoney))
            .With(TextKey(key)));
    }
}
