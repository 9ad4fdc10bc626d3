namespace QuorPlugin.Focus;

/// <summary>The registered focus items of one root, in the order they registered.</summary>
public sealed class FocusContainer
{
    public FocusContainer(FocusRoot root)
    {
        Root = root;
    }

    public FocusRoot Root { get; }

    public List<FocusItem> Items { get; } = new();
}
