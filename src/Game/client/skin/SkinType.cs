namespace GameClient.Skin;

/// <summary>What a skin dresses: the scene around the board, or the bird itself.</summary>
public enum SkinType
{
    Accessories = 0,
    Bird = 1,
}
