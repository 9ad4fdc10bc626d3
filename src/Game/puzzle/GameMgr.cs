using System.Numerics;
using Engine;
using QelUtility;

namespace Game;

/// <summary>The free-drag blocks of the scene, and the test that keeps one from sliding into another.</summary>
public class GameMgr : Singleton<GameMgr>
{
    // Blocks that only touch along an edge, as neighbouring cells do, do not collide.
    private const float TouchTolerance = 0.5f;

    public List<PosBoxBase> BoxBases = new();

    public void AddPosBox(PosBoxBase box)
    {
        if (!BoxBases.Contains(box))
        {
            BoxBases.Add(box);
        }
    }

    public void RemoveBox(PosBoxBase box) => BoxBases.Remove(box);

    /// <summary>
    /// Whether <paramref name="box"/> moved to the anchored position <paramref name="target"/> would
    /// overlap another listed block; the drag then leaves it where it is.
    /// </summary>
    public bool CheckOtherBox(PosBoxBase box, Vector2 target)
    {
        Engine.Rect moved = box.ExtentsAt(target);
        foreach (PosBoxBase other in BoxBases)
        {
            if (ReferenceEquals(other, box) || !Component.IsAlive(other))
            {
                continue;
            }

            Engine.Rect held = other.ExtentsAt(other.rect.AnchoredPosition);
            if (moved.X < held.XMax - TouchTolerance && held.X < moved.XMax - TouchTolerance
                && moved.Y < held.YMax - TouchTolerance && held.Y < moved.YMax - TouchTolerance)
            {
                return true;
            }
        }

        return false;
    }
}
