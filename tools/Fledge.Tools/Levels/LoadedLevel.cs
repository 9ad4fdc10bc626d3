namespace Fledge.Tools.Levels;

/// <summary>A level as the game sees it after loading: its registered blocks in order, and what is wrong with its template.</summary>
internal sealed record LoadedLevel(int Level, IReadOnlyList<BoardBlock> Blocks, IReadOnlyList<string> Problems);
