using System.Numerics;

namespace Engine.Widgets;

/// <summary>One pointer event. Positions are window pixels from the top-left, y downward.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Motion since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the pointer was over when it went down (before bubbling to a handler).</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object the pointer is over now, or null.</summary>
    public SceneObject? CurrentTarget { get; internal set; }

    /// <summary>A drag began for this press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>
    /// The press was taken away (a modal screen opened over it) rather than released: where the
    /// pointer was last seen is not where the player let go.
    /// </summary>
    public bool Cancelled { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; set; }
}
