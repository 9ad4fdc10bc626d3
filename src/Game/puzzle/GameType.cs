namespace Game;

public enum GameType
{
    /// <summary>The piece that must escape.</summary>
    Player = 0,

    /// <summary>An obstacle block.</summary>
    Stone = 1,
}
