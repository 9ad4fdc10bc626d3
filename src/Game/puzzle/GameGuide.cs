using Engine;

namespace Game;

/// <summary>
/// The first level's tutorial: the level is solved by a fixed run of steps, and in each step only
/// that step's block can be dragged, with its arrow and the marker of the cell it must reach shown.
/// </summary>
public class GameGuide : Component
{
    /// <summary>The block to move in each step, in step order.</summary>
    public List<BoxBase> boxBases = new();

    public List<SceneObject> arrows = new();

    public List<SceneObject> targets = new();

    public int boxIndex;

    public bool isEnd;

    /// <summary>The lowest cell each step's block must reach.</summary>
    public List<Vector2Int> targetPos = new();

    private int StepCount => Math.Min(boxBases.Count, targetPos.Count);

    protected override void Awake()
    {
        targetPos = new List<Vector2Int>
        {
            new(0, 0),
            new(3, 0),
            new(5, 0),
            new(4, 3),
        };
    }

    // The first frame after the load: every block is registered and knows its cells by now.
    protected override void Start()
    {
        boxIndex = 0;
        if (GameManager.Ins is { } manager)
        {
            foreach (BoxBase box in manager.BoxBases)
            {
                box.SetCanDrag(false);
            }
        }

        foreach (SceneObject arrow in arrows)
        {
            SetShown(arrow, false);
        }

        foreach (SceneObject target in targets)
        {
            SetShown(target, false);
        }

        isEnd = StepCount == 0;
        if (!isEnd)
        {
            ShowStep(0, true);
        }
    }

    // A step ends as soon as the block's committed cells reach the target, even mid-drag.
    protected override void Update()
    {
        if (isEnd || boxBases[boxIndex] is not { } box || box.minNode != targetPos[boxIndex])
        {
            return;
        }

        ShowStep(boxIndex, false);
        boxIndex++;
        if (boxIndex < StepCount)
        {
            ShowStep(boxIndex, true);
        }
        else
        {
            isEnd = true;
        }
    }

    private void ShowStep(int step, bool shown)
    {
        SetShown(step < arrows.Count ? arrows[step] : null, shown);
        boxBases[step]?.SetCanDrag(shown);
        SetShown(step < targets.Count ? targets[step] : null, shown);
    }

    private static void SetShown(SceneObject? sceneObject, bool shown)
    {
        if (sceneObject is { IsDestroyed: false })
        {
            sceneObject.SetActive(shown);
        }
    }
}
