using QuorUI;

namespace UI;

/// <summary>The screen layer above the main stack that carries the toast.</summary>
public sealed class ModTip : UIMod<ModTip>
{
}
