namespace Game.BFS;

/// <summary>
/// A node of the search as the solver shows it: a board position and the move that produced it
/// from its parent. The position is held as its exact key; <see cref="Board"/> and
/// <see cref="Boxes"/> are rebuilt from it on demand. The search itself keeps its nodes in
/// <see cref="NodeQueue"/>; this form is the start (<see cref="GameBFS.StartState"/>) and what
/// <see cref="GameBFS.PrintGameState"/> prints.
/// </summary>
public sealed class GameState
{
    public MoveAction Move;
    public int Step;
    public GameState? Parent;

    /// <summary>Each movable block's offset along its axis, three bits a block (see <see cref="BoardLayout"/>).</summary>
    public readonly long Key;

    internal readonly BoardLayout Layout;

    internal GameState(BoardLayout layout, long key)
    {
        Layout = layout;
        Key = key;
    }

    /// <summary>0 for an empty cell, else the occupying block's index in <see cref="Boxes"/> plus 1; indexed [x, y].</summary>
    public int[,] Board => Layout.BoardOf(Key);

    /// <summary>Every block's kind and lowest cell, in the order of the solver's input.</summary>
    public List<Box> Boxes => Layout.BoxesOf(Key);
}
