using Engine.Content;
using Engine.Diagnostics;
using Engine.Widgets;
using QuorPlugin.QR;
using QuorUI;

namespace UI;

/// <summary>
/// Shows an address as a QR code for a phone to scan, over a dimming backdrop that closes it on
/// a click or the back key. On a TV it stands in for the web pages other builds open.
/// </summary>
public class QRCodeDialog : UIBehaviour
{
    public const string ITEM_NAME = "UI/QRCodeDialog";

    /// <summary>The click-to-close backdrop and the dialog, opened together.</summary>
    public static readonly IReadOnlyList<string> UINames = new[] { "UI/AlphaBG", ITEM_NAME };

    public RawImage? imgQRCode;

    /// <summary>Opens the dialog over the current screens, showing <paramref name="url"/>.</summary>
    public static UIGroup? Show(string url)
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error($"QRCodeDialog: no screen stack to show {url} on.");
            return null;
        }

        return menu.Overlay(UINames, new object?[] { url });
    }

    /// <summary>The image shows the code of <paramref name="url"/>, dark modules black and light ones white.</summary>
    public void SetData(string? url)
    {
        if (imgQRCode is null)
        {
            return;
        }

        // The texture made for an earlier address holds GPU memory that nothing else uses.
        Texture2D? old = imgQRCode.Texture;
        imgQRCode.Texture = QRGenerator.EncodeString(url ?? string.Empty, new Engine.Color(0f, 0f, 0f), new Engine.Color(1f, 1f, 1f));
        old?.Handle.Dispose();
    }

    protected override void OnDestroy()
    {
        imgQRCode?.Texture?.Handle.Dispose();
        base.OnDestroy();
    }

    private void OnUIShowArgs(string? url) => SetData(url);
}
