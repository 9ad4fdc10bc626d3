using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>The home board and the background it stands on.</summary>
internal static class HomeTemplates
{
    private static readonly Vector2 RoundSize = new(200f, 200f);
    private static readonly Vector2 IconSize = new(120f, 120f);
    private static readonly Vector2 DotSize = new(56f, 56f);
    private const float RowY = -400f;
    private const string PlayFocus = "playFocus";
    // MainBoard spaces the row again around the middle whichever buttons show.
    private const float RowStep = 250f;

    /// <summary>
    /// The big play button in the middle and a row of small round buttons under it (skins, daily
    /// sign-in, settings, more games); the scan button sits in the top-right corner, the coin label
    /// in the top-left. Its binding list is the board's: sign, its red dot, play, more, skins,
    /// settings, scan, its red dot.
    /// </summary>
    public static TemplateDocument MainBoard()
    {
        TemplateNode playLabel = Stretch("Txt_Play")
            .With(Text("", Look.Bold, 84f, Look.OnGreen))
            .With(TextKey("MainBoard_Button_Text"));
        playLabel.Transform.AnchoredPosition = new Vector2(0f, Look.LabelLift);
        TemplateNode play = Box("Btn_Game", new Vector2(620f, 210f), new Vector2(0f, -90f))
            .With(Image(Look.Green, sliced: true))
            .With(Button(Look.GreenPressed, id: "play"))
            .With(FocusTemplates.Item(first: true).WithId(PlayFocus))
            .Add(playLabel);

        TemplateNode scan = RoundButton("Btn_Scan", "scan", "Textures/UI/icon_scan", "Main_Content_Btn_Scan_Text", Vector2.Zero, inRow: false)
            .With(Component("UI.CommonRedPoint").Set("goRedPoint", Ref("scanDot")))
            .Add(RedDot("RedPoint_Scan", "scanDot"));
        scan.Active = false;
        scan.Transform = TransformSpec.Rect(Vector2.One, Vector2.One, new Vector2(0.5f), RoundSize, new Vector2(-150f, -180f));

        // The balance faces the scan button across the top.
        TemplateNode coin = CoinLabelNode.Build(Vector2.Zero, "coinText");
        coin.Transform = TransformSpec.Rect(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f), CoinLabelNode.Size, new Vector2(230f, -180f));

        TemplateNode root = Stretch("MainBoard")
            .With(Component("UI.MainBoard"))
            .With(FocusTemplates.Root(FocusTemplates.BoardLevel))
            .With(Component("ComponentAutoBindTool"))
            .Add(play)
            .Add(RoundButton("Btn_Skin", "skin", "Textures/UI/icon_skin", "Main_Content_Btn_Skin_Text", new Vector2(-1.5f * RowStep, RowY)))
            .Add(RoundButton("Btn_Sign", "sign", "Textures/UI/icon_sign", "Main_Content_Btn_Sign_Text", new Vector2(-0.5f * RowStep, RowY))
                .Add(RedDot("RedPoint_Sign", "signDot")))
            .Add(RoundButton("Btn_Setting", "setting", "Textures/UI/icon_setting", "Main_Content_Btn_Setting_Text", new Vector2(0.5f * RowStep, RowY)))
            .Add(RoundButton("Btn_More", "more", "Textures/UI/icon_more", "Main_Content_Btn_More_Text", new Vector2(1.5f * RowStep, RowY)))
            .Add(scan)
            .Add(coin);

        var document = new TemplateDocument(root);
        document.Bindings.AddRange(["sign", "signDot", "play", "more", "skin", "setting", "scan", "scanDot"]);
        return document;
    }

    /// <summary>
    /// The home background below every screen: the sky, the title on its plaque, the meadow of
    /// flowers, and a bird in flight that leaves while another board covers the home board; the
    /// bird wears the bird skin, and every accessory has its place. The bird flies between the
    /// balance and the scan button, clear of both.
    /// </summary>
    public static TemplateDocument MainBG()
    {
        TemplateNode bird = Box("Bird", new Vector2(340f, 170f), new Vector2(110f, 790f), "bird")
            .With(Image(Look.Bird, raycast: false))
            .With(Component("UI.BirdSkin").Set("img", Ref("bird")));
        bird.Transform.Rotation = new Vector3(0f, 0f, 12f);
        bird.Transform.Scale = new Vector3(0.8f, 0.8f, 1f);

        TemplateNode word = Box("Word", new Vector2(900f, 320f), new Vector2(0f, 520f))
            .With(Image(Look.Word, raycast: false, id: "word"))
            .Add(Box("Txt_Title", new Vector2(640f, 200f), new Vector2(0f, 20f))
                .With(Text("Fledge", Look.Bold, 150f, Look.Ink)));

        TemplateNode flower = Anchored("Flower", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(1080f, 460f), Vector2.Zero)
            .With(Image(Look.Flower, raycast: false, id: "flower"));

        TemplateNode root = Stretch("MainBG")
            .With(Canvas(Look.BackgroundOrder))
            .With(Image(Look.Sky, raycast: false))
            .With(Component("UI.MainBGManager")
                .Set("flower", Ref("flower"))
                .Set("word", Ref("word"))
                .Set("hide", new JsonArray(Ref("bird"))));
        AddAll(root, SkinTemplates.Places(SkinTemplates.HomeBehind));
        root.Add(flower);
        AddAll(root, SkinTemplates.Places(SkinTemplates.HomeFront));
        root.Add(word).Add(bird);
        return new TemplateDocument(root);
    }

    private static void AddAll(TemplateNode parent, IEnumerable<TemplateNode> children)
    {
        foreach (TemplateNode child in children)
        {
            parent.Add(child);
        }
    }

    // Up from the row goes back to play: the search would rather take the coin label or the scan
    // button, far above but better aligned with the row's outer buttons.
    private static TemplateNode RoundButton(string name, string id, string icon, string labelKey, Vector2 position, bool inRow = true) =>
        Box(name, RoundSize, position)
            .With(Image(Look.Round))
            .With(Button(Look.RoundPressed, id))
            .With(inRow ? FocusTemplates.Item().Set("Up", Ref(PlayFocus)) : FocusTemplates.Item())
            .Add(Box("Icon", IconSize, new Vector2(0f, 6f))
                .With(Image(icon, raycast: false)))
            .Add(Box("Txt_Label", new Vector2(240f, 70f), new Vector2(0f, -150f))
                .With(Text("", Look.Bold, 44f, Look.Ink))
                .With(TextKey(labelKey)));

    private static TemplateNode RedDot(string name, string id)
    {
        TemplateNode dot = Box(name, DotSize, new Vector2(68f, 68f), id)
            .With(Image(Look.RedDot, raycast: false));
        dot.Active = false;
        return dot;
    }
}
