namespace QuorPlugin.Focus;

/// <summary>The four directions of the remote's arrow keys, numbered as the templates store them.</summary>
public enum FocusDirType
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
