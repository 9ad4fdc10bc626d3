using Engine;
using Engine.Diagnostics;
using Game.BFS;
using QelUtility;

namespace Game;

/// <summary>
/// Runs the level in play. This side holds the registered blocks, the state that gates dragging,
/// the move test and the reset; the level's loading, winning and progress, the hint playback and
/// the advert after an absence are the other sides of the class.
/// </summary>
public partial class GameManager : Singleton<GameManager>
{
    public Camera? gameCamera;
    private GameState state;
    private List<BoxBase> boxes = new(36);
    private List<Box> gameBoxes = new(36);
    private GameBFS gameBfs = null!;

    /// <summary>Leaving <see cref="GameState.Playing"/> ends every drag in progress.</summary>
    public GameState State
    {
        get => state;
        set
        {
            GameState old = state;
            state = value;
            if (old == GameState.Playing && value != GameState.Playing)
            {
                foreach (BoxBase box in boxes.ToArray())
                {
                    box.OnStateLeftPlaying();
                }
            }
        }
    }

    /// <summary>The blocks of the loaded level in registration order; a block's index is its identity for the solver.</summary>
    public List<BoxBase> BoxBases => boxes;

    public bool AddBox(BoxBase box)
    {
        if (boxes.Contains(box))
        {
            return false;
        }

        boxes.Add(box);
        return true;
    }

    /// <summary>
    /// Whether the block may take its candidate cells. Every cell it newly enters must lie on the
    /// board and be held by no other block; the player's piece with its right end already in the
    /// last column may travel right past the edge.
    /// </summary>
    public bool TryMove(BoxBase boxBase, MoveDirection moveDirection)
    {
        if (moveDirection == MoveDirection.Right && boxBase.gameType == GameType.Player && boxBase.maxNode.X > 4)
        {
            return true;
        }

        foreach (Vector2Int cell in boxBase.tempNodes)
        {
            if (boxBase.nodes.Contains(cell))
            {
                continue;
            }

            if (cell.X is < 0 or > 5 || cell.Y is < 0 or > 5 || !Check(boxBase, cell))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when no registered block other than <paramref name="myBox"/> holds <paramref name="targetPos"/>.</summary>
    public bool Check(BoxBase myBox, Vector2Int targetPos)
    {
        foreach (BoxBase box in boxes)
        {
            if (!ReferenceEquals(box, myBox) && box.nodes.Contains(targetPos))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Returns every block to its load-time cells, only while playing.</summary>
    public void ResetPos()
    {
        if (State != GameState.Playing)
        {
            return;
        }

        foreach (BoxBase box in boxes)
        {
            box.ResetNodes();
        }
    }

    public void ExitGame() => boxes.Clear();

    protected override void Awake()
    {
        base.Awake();
        gameCamera = Camera.Main;
        boxes = new List<BoxBase>(36);
        gameBoxes = new List<Box>(36);
        NowMap = UnlockedMap;
        gameBfs = new GameBFS();

        // Log lines are diagnostics of development builds; the game itself runs silent.
        Log.Enabled = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LoadedGame.RemoveAll();
    }
}
