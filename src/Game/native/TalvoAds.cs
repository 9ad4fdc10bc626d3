using QuorPlugin.Data.Json;

namespace GameClient;

/// <summary>The house adverts of TV builds: whether the configuration's hiding schedule lets one be offered now.</summary>
public sealed class TalvoAds
{
    /// <summary>The schedule built by the last query that found one in the configuration.</summary>
    public AdShowTime? ShowTime;

    private readonly ClientConfig config;

    public TalvoAds(ClientConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.config = config;
    }

    /// <summary>True when house adverts may be shown now; the schedule is read afresh, so a configuration change counts at once.</summary>
    public bool IsShow
    {
        get
        {
            JArray? hideTime = config.AdHideTime;
            if (hideTime is null)
            {
                return true;
            }

            ShowTime = new AdShowTime(hideTime);
            return ShowTime.IsShow;
        }
    }
}
