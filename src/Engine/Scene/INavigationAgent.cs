namespace Engine;

/// <summary>What the game asks of an agent walking a path: how far it has left, and where it means to stop.</summary>
public interface INavigationAgent
{
    float RemainingDistance { get; }

    float StoppingDistance { get; }
}
