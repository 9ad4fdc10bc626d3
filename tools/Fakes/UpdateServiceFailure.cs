namespace Fledge.Fakes;

/// <summary>How the fake update service fails, when it does.</summary>
public enum UpdateServiceFailure
{
    None,

    /// <summary>Holds the request open and never answers, until the service stops.</summary>
    Hang,

    /// <summary>Answers with status 500.</summary>
    ServerError,

    /// <summary>Answers 200 with a body that is not JSON.</summary>
    NotJson,

    /// <summary>Answers {"E": <see cref="FakeUpdateService.ServiceError"/>, "P": null}.</summary>
    ServiceError,
}
