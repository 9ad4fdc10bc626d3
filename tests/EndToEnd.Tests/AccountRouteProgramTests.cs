using System.Globalization;
using System.Text.Json.Nodes;
using Fledge.Fakes;

namespace EndToEnd.Tests;

/// <summary>
/// The real program against every loopback service behind its one service address: a
/// configuration the platform service pushes switches the account route on, so on the next start
/// signing in opens the account screen, where a visitor signs in with the account service.
/// </summary>
public sealed class AccountRouteProgramTests : WindowTest
{
    private const string QuickLogin = "Btn_QuickLogin";

    private readonly XvfbSession _display = XvfbSession.Shared;

    public AccountRouteProgramTests()
        : base("account-route")
    {
    }

    [Fact]
    public void APushedConfigurationTakesTheNextSignInToTheAccountScreenWhereAVisitorSignsIn()
    {
        using var services = new FakeServices();
        services.Platform.SetAnswer(FakePlatformService.UploadPath, FakePlatformService.Answer(new JsonObject { ["config"] = new JsonObject { ["UseTalvo"] = true } }));

        // The first start takes the push with its first upload's answer and keeps it.
        GameRun first = Run(services);
        Assert.Equal("MainBoard", first.Screen);
        Assert.NotEmpty(services.Platform.RequestsTo(FakePlatformService.UploadPath));
        Assert.Empty(services.Account.Requests);
        Assert.Contains("UseTalvo", File.ReadAllText(Path.Combine(Data, "nimbo", "config")), StringComparison.Ordinal);

        GameRun second = Run(services, "--sign-in");
        Assert.Equal("QZPass", second.Screen);

        string script = Path.Combine(Data, "guest.txt");
        System.Numerics.Vector2 guest = second.ButtonCentre(QuickLogin);
        int at = HomeBoard.Frame + 20;
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"{at} down {guest.X} {guest.Y}\n{at + 2} up {guest.X} {guest.Y}\n"));
        GameRun third = Run(services, "--sign-in", "--input", script, "--frames", (at + 120).ToString(CultureInfo.InvariantCulture));

        AccountRequest visitor = Assert.Single(services.Account.Requests, r => r.Path == FakeAccountService.VisitorPath);
        Assert.Equal("POST", visitor.Method);
        Assert.Equal("QZPass", third.Screen);
        Assert.Empty(services.Platform.Problems);
    }

    private GameRun Run(FakeServices services, params string[] extra)
    {
        string[] args = ["--frames", HomeBoard.Frame.ToString(CultureInfo.InvariantCulture), "--service-url", services.Root, "--print-board", "--data-dir", Data, .. extra];
        GameRun run = GameProcess.Run(_display.Display, args);
        return run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");
    }
}
