namespace Fledge.Host;

/// <summary>The full-screen adverts the host plays.</summary>
internal enum AdvertKind
{
    /// <summary>A rewarded video: the reward is earned by watching it to the end.</summary>
    Rewarded,

    /// <summary>An interstitial between two parts of the game.</summary>
    Interstitial,
}
