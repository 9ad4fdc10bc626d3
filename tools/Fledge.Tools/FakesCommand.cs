using System.Text.Json.Nodes;
using Fledge.Fakes;

namespace Fledge.Tools;

/// <summary>
/// Starts the loopback fakes the tests use behind one address, so the account screen, redeem codes,
/// uploads and house adverts can be tried by hand: run the game with --service-url at the address
/// printed. It answers every redeem code with coins, serves one house advert, and keeps a table of
/// the accounts registered while it runs.
/// </summary>
internal static class FakesCommand
{
    public const string RedeemPath = "/api/client/useredeemcode";
    public const int RedeemCoins = 50;
    public const string AdvertAddress = "https://fledge.invalid/house-advert";

    public static int Run(string[] args, TextReader input, TextWriter output, TextWriter error)
    {
        if (args.Length != 1 || args[0] != "run")
        {
            error.WriteLine("usage: fledge-tools fakes run");
            return 2;
        }

        using FakeServices services = Start();
        output.WriteLine($"services at {services.Root}");
        output.WriteLine($"  run the game with: --service-url {services.Root}");
        output.WriteLine($"  every redeem code grants {RedeemCoins} coins; one house advert is served (--tv)");
        output.WriteLine("press Enter to stop");
        input.ReadLine();

        foreach (PlatformRequest request in services.Platform.Requests)
        {
            output.WriteLine($"platform {request.Path}");
        }

        foreach (AccountRequest request in services.Account.Requests)
        {
            output.WriteLine($"account {request.Path}");
        }

        return 0;
    }

    /// <summary>The fakes with the answers a player trying the game by hand needs.</summary>
    public static FakeServices Start()
    {
        var services = new FakeServices();
        services.Platform.SetAnswer(RedeemPath, FakePlatformService.Answer(new JsonArray(new JsonArray("coin", RedeemCoins))));
        services.HouseAdverts.Adverts.Add(new ServedAdvert(1, 1, AdvertAddress));
        return services;
    }
}
