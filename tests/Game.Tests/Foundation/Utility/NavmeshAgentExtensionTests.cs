using Engine;
using QelUtility;

namespace Game.Tests.Foundation.Utility;

public sealed class NavmeshAgentExtensionTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0.51f, 0f, false)]
    [InlineData(1.5f, 1f, true)]
    [InlineData(1.75f, 1f, false)]
    [InlineData(10f, 2f, false)]
    public void ArrivesWithinHalfAUnitBeyondTheStoppingDistance(float remaining, float stopping, bool expected)
    {
        Assert.Equal(expected, new Agent(remaining, stopping).IsArrive());
    }

    private sealed record Agent(float RemainingDistance, float StoppingDistance) : INavigationAgent;
}
