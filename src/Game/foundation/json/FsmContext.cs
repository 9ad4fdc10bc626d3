namespace QuorPlugin.Data.Json;

/// <summary>What one lexer state tells the lexer when it hands back control.</summary>
internal sealed class FsmContext
{
    /// <summary>The state has completed a token.</summary>
    public bool Return;

    public int NextState;

    public Lexer L;

    /// <summary>The string state (19 or 23) to go back to after an escape.</summary>
    public int StateStack;

    public FsmContext(Lexer lexer)
    {
        L = lexer;
    }
}
