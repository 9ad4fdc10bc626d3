namespace GameClient;

/// <summary>What a house advert asks of the player: to install a product, or to take a look at it.</summary>
public enum TalvoAdType
{
    Install = 1,
    View = 2,
}
