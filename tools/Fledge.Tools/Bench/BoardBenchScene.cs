using Game;
using UI;

namespace Fledge.Tools;

/// <summary>The in-level board on a level, with the game's screen layers but no client: enough to play and to hint.</summary>
internal static class BoardBenchScene
{
    public static void Build(int level)
    {
        LocalizedDict.Load("ScriptText");
        LocalizedDict.Load("UIPrefabText");
        MenuScene.Build(boot: false);
        GameManager.Ins!.NowMap = level;
        GameBoard.Show();
    }

    /// <summary>Level 1, as a fresh player first sees it.</summary>
    public static void Build() => Build(1);
}
