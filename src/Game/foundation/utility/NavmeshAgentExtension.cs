using Engine;

namespace QelUtility;

public static class NavmeshAgentExtension
{
    /// <summary>True when the agent's remaining path is at most its stopping distance plus half a unit.</summary>
    public static bool IsArrive(this INavigationAgent agent) => agent.RemainingDistance <= agent.StoppingDistance + 0.5f;
}
