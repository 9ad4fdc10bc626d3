namespace Fledge.Fakes;

/// <summary>How the fake house-advert service fails, when it does.</summary>
public enum HouseAdvertFailure
{
    None,

    /// <summary>Holds the request open and never answers, until the service stops.</summary>
    Hang,

    /// <summary>Answers with status 500.</summary>
    ServerError,

    /// <summary>Answers 200 with a body that is not JSON.</summary>
    NotJson,

    /// <summary>Answers {"code": 0, "data": null, "msg": <see cref="FakeHouseAdvertService.ServiceError"/>}.</summary>
    ServiceError,
}
