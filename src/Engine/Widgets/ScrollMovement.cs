namespace Engine.Widgets;

/// <summary>What a scroll view does when its content is pulled past an end.</summary>
public enum ScrollMovement
{
    /// <summary>No ends: the content goes wherever it is moved.</summary>
    Unrestricted,

    /// <summary>The content may be dragged past an end, resisting more the further it goes, and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at the ends.</summary>
    Clamped,
}
