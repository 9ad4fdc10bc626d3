using System.Collections;
using Engine;
using Engine.Tasks;
using Game.BFS;
using UI;

namespace Game;

// The hint: the level's start position, a second's pause, then the solver's moves one a second
// while the player cannot drag. The answer stops one cell short of the exit, so the player's own
// drag wins the level.
public partial class GameManager
{
    private const float HintStepSeconds = 1f;
    private const string NoHintKey = "GAME_GAMEMANAGER_STARTAUTOFINDPATHCOROUTINE";

    /// <summary>Plays the hint while playing a level other than the tutorial; otherwise does nothing.</summary>
    public void StartAutoFindPath()
    {
        if (State != GameState.Playing || NowMap == 1)
        {
            return;
        }

        StartTask(AutoFindPathTask());
    }

    /// <summary>Stops a hint (and every other task of the game manager) and hands the board back to the player.</summary>
    public void EndAutoFindPath()
    {
        StopAllTasks();
        State = GameState.Playing;
    }

    private IEnumerator AutoFindPathTask()
    {
        if (State != GameState.Playing)
        {
            yield break;
        }

        ResetPos();
        State = GameState.Auto;
        yield return new WaitForSeconds(HintStepSeconds);

        gameBoxes.Clear();
        var targetPos = new Vector2Int(0, 0);
        int fishId = 1;
        for (int i = 0; i < boxes.Count; i++)
        {
            BoxBase box = boxes[i];
            gameBoxes.Add(new Box(box.boxType.ToSolver(), box.minNode.X, box.minNode.Y));
            if (box.gameType == GameType.Player)
            {
                targetPos = new Vector2Int(4, box.minNode.Y);
                fishId = i + 1;
            }
        }

        gameBfs.InitGame();
        if (!gameBfs.GetResults(gameBoxes, targetPos, fishId, out List<MoveAction>? results))
        {
            CommonTip.Show(LocalizedUtil.T(NoHintKey));
            EndAutoFindPath();
            yield break;
        }

        // The solver's list is its own and is emptied by its next search; the playback keeps a copy.
        MoveAction[] moves = results!.ToArray();
        List<BoxBase> level = boxes;
        yield return null;
        foreach (MoveAction move in moves)
        {
            // Leaving the level for the home board empties the block list under a running hint.
            if (move.BoxId >= level.Count)
            {
                break;
            }

            level[move.BoxId].AutoMove(gameBfs.Directions[move.Direction]);
            yield return new WaitForSeconds(HintStepSeconds);
        }

        EndAutoFindPath();
    }
}
