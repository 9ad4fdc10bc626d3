namespace Fledge.Fakes;

/// <summary>How the fake account service fails, when it does.</summary>
public enum AccountServiceFailure
{
    None,

    /// <summary>Holds every request open until <see cref="FakeAccountService.Release"/>, then answers as usual.</summary>
    Hold,

    /// <summary>Answers with status 500.</summary>
    ServerError,

    /// <summary>Answers 200 with a body that is not JSON.</summary>
    NotJson,

    /// <summary>Answers {"code": <see cref="FakeAccountService.RefusalCode"/>, "msg": <see cref="FakeAccountService.RefusalMessage"/>}, without "msg" when that is null.</summary>
    Refuse,
}
