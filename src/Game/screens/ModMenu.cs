using QuorUI;

namespace UI;

/// <summary>The game's main screen stack: every board and dialog opens through <c>ModMenu.Ins</c> by resource path.</summary>
public sealed class ModMenu : UIMod<ModMenu>
{
}
