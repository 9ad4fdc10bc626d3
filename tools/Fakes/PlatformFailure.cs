namespace Fledge.Fakes;

/// <summary>How the fake game-platform service fails a request, when it does.</summary>
public enum PlatformFailure
{
    None,

    /// <summary>Holds the request open and never answers, until the service stops.</summary>
    Hang,

    /// <summary>Answers with status 500.</summary>
    ServerError,

    /// <summary>Answers 200 with a body that is not JSON.</summary>
    NotJson,

    /// <summary>Drops the connection without an answer.</summary>
    Drop,
}
