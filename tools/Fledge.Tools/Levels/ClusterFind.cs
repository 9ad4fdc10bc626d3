namespace Fledge.Tools.Levels;

/// <summary>A cluster met by the search: its depth in slides and the canonical text of its least deepest position.</summary>
internal readonly record struct ClusterFind(int Depth, string Board, int Blocks);
