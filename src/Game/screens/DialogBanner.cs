using GameClient;

namespace UI;

/// <summary>
/// The banner advert a dialog shows while it is open. The banner outlives scenes, so a dialog
/// taken away by a restart rather than closed still takes it down.
/// </summary>
internal sealed class DialogBanner
{
    /// <summary>The dialog is open and its banner up.</summary>
    public bool Shown { get; private set; }

    public void Show()
    {
        Shown = true;
        Client.Ins?.Ads.ShowBanner(string.Empty);
    }

    public void Hide()
    {
        Shown = false;
        Client.Ins?.Ads.HideBanner();
    }

    /// <summary>For the dialog's destruction: takes the banner down only when the dialog was not closed.</summary>
    public void Release()
    {
        if (Shown)
        {
            Hide();
        }
    }
}
