using System.Numerics;
using Engine.Templates;
using static Fledge.Tools.Screens.UiNode;

namespace Fledge.Tools.Screens;

/// <summary>The QR dialog: a card with a line asking for a phone's camera over a white square that shows the address's code.</summary>
internal static class QRCodeDialogScreen
{
    public static TemplateDocument Build()
    {
        // The code holds the focus while the dialog is open, so that confirm clicks nothing under it.
        // A code of the usual addresses is 29 to 41 modules with its quiet zone: at 640 units a
        // module stays 15 units or more, plenty for a phone across a room.
        TemplateNode panel = Box("Panel", new Vector2(860f, 1000f), Vector2.Zero)
            .With(Image(Look.DialogCard, sliced: true))
            .Add(Box("Txt_Tip", new Vector2(780f, 190f), new Vector2(0f, 375f))
                .With(Text("Scan with your phone to open the page", Look.Bold, Look.BodySize, Look.Ink))
                .With(TextKey("QRCodeDialog_Pos_Tip")))
            .Add(Box("Img_QRCode", new Vector2(640f, 640f), new Vector2(0f, -110f), "qrCode")
                .With(Component("Engine.Widgets.RawImage"))
                .With(FocusTemplates.Item(first: true)));

        TemplateNode root = Stretch("QRCodeDialog")
            .With(CanvasGroup())
            .With(Component("UI.QRCodeDialog").Set("imgQRCode", Ref("qrCode")))
            .With(FocusTemplates.Root(FocusTemplates.OverDialogLevel))
            .With(Component("UI.TweenOnUIShow"))
            .Add(panel);
        return new TemplateDocument(root);
    }
}
