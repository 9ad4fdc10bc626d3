using Engine;
using Game;
using GameClient;
using UI;

namespace Fledge.App;

/// <summary>
/// The test aid behind "--level N": once the game has booted and shows its first screen, opens
/// the in-level board on level <see cref="Level"/>, whatever is unlocked, and goes away.
/// </summary>
internal sealed class LevelOpener : Component
{
    public int Level;

    public static void Install(int level) => new SceneObject(nameof(LevelOpener)).AddComponent<LevelOpener>().Level = level;

    protected override void Update()
    {
        if (!Client.IsInited || ModMenu.Ins is not { Pages.Count: > 0 } || GameManager.Ins is not { } manager)
        {
            return;
        }

        // One try only: a level that fails to open is logged once, not every frame.
        EngineContext.Current.World.Destroy(SceneObject);
        if (GameBoard.Ins is not null)
        {
            manager.LoadGame(Level);
        }
        else
        {
            manager.NowMap = Level;
            GameBoard.Show();
        }
    }
}
