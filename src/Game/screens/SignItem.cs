using Engine;
using Engine.Widgets;
using GameClient.Sign;

namespace UI;

/// <summary>One cell of the sign-in dialog: the day's coins and, once signed, its stamp.</summary>
public sealed class SignItem : Component
{
    public Text? txtCount;

    /// <summary>The signed mark over the cell.</summary>
    public SceneObject? goSigned;

    public SignInfo? signInfo;

    public void SetData(SignInfo info)
    {
        signInfo = info;
        Refresh();
    }

    public void Refresh()
    {
        if (signInfo is null)
        {
            return;
        }

        if (txtCount is not null)
        {
            txtCount.Value = string.Format(System.Globalization.CultureInfo.CurrentCulture, "+{0}", signInfo.Rewards[0].Amount);
        }

        goSigned?.SetActive(signInfo.Signed);
    }
}
