using QuorPlugin.Data.Json;

namespace GameClient;

/// <summary>Adverts. Stand-in until adverts are built: completes at once, has no advert ready and shows nothing.</summary>
public sealed class AdsModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }

    public bool IsVideoReady(string placement) => false;

    /// <summary>No video to show: neither callback runs.</summary>
    public void ShowVideo(string placement, Action<JObject?>? start, Action<JObject?>? finish)
    {
    }

    /// <summary>No interstitial to show: neither callback runs.</summary>
    public void ShowInter(string placement, Action<JObject?>? start, Action<JObject?>? finish)
    {
    }
}
