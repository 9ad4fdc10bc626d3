using Engine;
using Game;

namespace Fledge.Tools.Levels;

/// <summary>One block of a level as the tools describe it: its kind and its lowest cell.</summary>
internal sealed record LevelBlock(GameType GameType, BoxType BoxType, Vector2Int Cell)
{
    public int Length => BoxType is BoxType.Horizontal2 or BoxType.Vertical2 ? 2 : 3;

    public bool IsHorizontal => BoxType is BoxType.Horizontal2 or BoxType.Horizontal3;
}
