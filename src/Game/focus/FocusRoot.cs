using Engine;

namespace QuorPlugin.Focus;

/// <summary>
/// Marks the root of a screen, or of a region of one, whose focus items form one focus layer.
/// The root of greatest <see cref="PriorityLevel"/> is on top; roots sharing a non-zero
/// <see cref="RootLayer"/> pool their items, so the arrows move freely between them.
/// </summary>
public sealed class FocusRoot : Component
{
    /// <summary>Rank of this root when the top layer is chosen; the greatest wins, the newest among equals.</summary>
    public int PriorityLevel;

    /// <summary>0 for a root that stands alone; any other value pools the items of every root with that number.</summary>
    public int RootLayer;
}
