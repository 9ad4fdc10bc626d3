namespace GameClient;

/// <summary>Word filter. Stand-in until the word filter is built: completes at once.</summary>
public sealed class WordFilterModule : BaseModule
{
    public void Init(Action cb) => cb();

    public void Ready()
    {
    }

    public void Destroy()
    {
    }
}
