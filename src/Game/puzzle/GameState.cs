namespace Game;

public enum GameState
{
    /// <summary>The player may drag.</summary>
    Playing = 0,

    /// <summary>A hint is being played back.</summary>
    Auto = 1,

    /// <summary>The level is won.</summary>
    Win = 2,
}
