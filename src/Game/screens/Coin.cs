using System.Globalization;
using Engine.Tweening;
using Engine.Widgets;
using GameClient;
using QelUtility;

namespace UI;

/// <summary>
/// A coin label: shows the player's balance, pulses when it changes, and opens the coin dialog
/// when tapped. Each board that shows the balance carries one; the newest is <see cref="Singleton{T}.Ins"/>.
/// </summary>
public class Coin : Singleton<Coin>
{
    internal const float PulseScale = 1.05f;
    internal const float GrowSeconds = 0.2f;
    internal const float HoldSeconds = 0.4f;
    internal const float ShrinkSeconds = 0.2f;

    public Text? txtCoin;

    private Tween? _pulse;

    /// <summary>Shows the balance; with <paramref name="isShowTween"/> the label pulses, starting again from its present size.</summary>
    public void Refresh(bool isShowTween)
    {
        if (txtCoin is not null && Client.Ins is { } client)
        {
            txtCoin.Value = client.Player.Coin.ToString(CultureInfo.CurrentCulture);
        }

        if (!isShowTween)
        {
            return;
        }

        _pulse?.Kill();
        _pulse = new Sequence(this)
            .Append(Transform.ScaleTo(PulseScale, GrowSeconds))
            .Append(Transform.ScaleTo(PulseScale, HoldSeconds))
            .Append(Transform.ScaleTo(1f, ShrinkSeconds))
            .Play();
    }

    protected override void Awake()
    {
        base.Awake();
        GetComponent<Button>()?.OnClick.AddListener(CoinDialog.Show);
        Refresh(false);
    }

    // Coins spent while the label was hidden show as soon as it is back.
    protected override void OnEnable()
    {
        PlayerModule.CoinChanged.Register(OnCoinChanged);
        Refresh(false);
    }

    protected override void OnDisable() => PlayerModule.CoinChanged.Remove(OnCoinChanged);

    private void OnCoinChanged(ClientEvent evt, object[] args) => Refresh(true);
}
