using Engine;
using Game;

namespace Fledge.Tools.Levels;

/// <summary>A registered block after <c>Init()</c>: its kinds and its committed cells.</summary>
internal sealed record LoadedBlock(GameType GameType, BoxType BoxType, IReadOnlyList<Vector2Int> Cells)
{
    public Vector2Int Lowest => Cells[0];
}
