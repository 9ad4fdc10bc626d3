using Engine.Diagnostics;
using Game;
using GameClient;

namespace UI;

/// <summary>
/// Offers the first bird the player does not own, to wear for the next level. However it is
/// closed, the offer counts as today's.
/// </summary>
public class FakeSkinDialog : TrialBirdDialog
{
    public const string UIName = "UI/FakeSkinDialog";

    /// <summary>The backdrop that closes the dialog when clicked, then the dialog itself.</summary>
    public static readonly string[] UINames = { Backdrop, UIName };

    /// <summary>Offers a trial, except on the tutorial level and when every bird is owned already.</summary>
    public static void Show()
    {
        if (GameManager.Ins?.NowMap == 1 || Client.Ins?.Skin?.GetFakeSkinBird() is not { } bird)
        {
            return;
        }

        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("FakeSkinDialog: there is no screen stack to offer a trial bird on.");
            return;
        }

        menu.Overlay(UINames, new object?[] { bird });
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Skin?.FakeSkinSuccess();
    }

    protected override void Accept()
    {
        skinInfoBird?.FakeUse();
        ModMenu.Ins?.Back(true);
    }
}
