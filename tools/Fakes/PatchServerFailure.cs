namespace Fledge.Fakes;

/// <summary>How the fake patch server fails a download, when it does.</summary>
public enum PatchServerFailure
{
    None,

    /// <summary>Sends nothing and keeps the connection open, until the server stops.</summary>
    Hang,

    /// <summary>Answers with status 500.</summary>
    ServerError,

    /// <summary>Sends a file of the right length with one byte changed, so its MD5 is not the listed one.</summary>
    WrongContent,

    /// <summary>Announces the whole length, sends half and drops the connection.</summary>
    Truncated,
}
