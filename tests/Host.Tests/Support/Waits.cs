namespace Host.Tests.Support;

internal static class Waits
{
    /// <summary>How long a test waits for an answer a host thread owes it before failing; never a measure of speed.</summary>
    public static readonly TimeSpan Longest = TimeSpan.FromSeconds(10);
}
