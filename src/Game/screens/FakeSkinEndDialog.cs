using Engine.Diagnostics;
using GameClient;
using GameClient.Skin;

namespace UI;

/// <summary>
/// Opens over the win dialog when a level won was played in a trial bird: the trial ends and the
/// player's own bird is back as soon as it shows, and it invites the player to get the bird tried.
/// </summary>
public class FakeSkinEndDialog : TrialBirdDialog
{
    public const string UIName = "UI/FakeSkinEndDialog";

    /// <summary>The backdrop that closes the dialog when clicked, then the dialog itself.</summary>
    public static readonly string[] UINames = { Backdrop, UIName };

    /// <summary>One dialog for every bird in trial, in catalogue order; none without a trial.</summary>
    public static void Show()
    {
        if (Client.Ins?.Skin is not { } skin)
        {
            return;
        }

        SkinInfoBird[] tried = skin.SkinBirdInfos.OfType<SkinInfoBird>().Where(b => b.IsFakeUsing).ToArray();
        if (tried.Length == 0)
        {
            return;
        }

        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("FakeSkinEndDialog: there is no screen stack to end the bird's trial on.");
            return;
        }

        foreach (SkinInfoBird bird in tried)
        {
            menu.Overlay(UINames, new object?[] { bird });
        }
    }

    public override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (skinInfoBird is null)
        {
            return;
        }

        // Wearing the bird of before ends every trial on the way; a bird not owned stays off.
        if (Client.Ins?.Skin is { LastUseBirdID: not -1 } skin
            && skin.SkinBirdInfos.FirstOrDefault(b => b.ID == skin.LastUseBirdID) is { } before)
        {
            before.Use();
        }

        skinInfoBird.ClearFakeUse();
    }

    // Accepting leads to the bird page, where the bird just tried can be bought.
    protected override void Accept()
    {
        ModMenu.Ins?.Back(true);
        SkinDialog.Show(SkinType.Bird);
    }
}
