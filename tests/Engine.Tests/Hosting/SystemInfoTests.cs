using Engine.Hosting;

namespace Engine.Tests.Hosting;

[Collection("Engine")]
public sealed class SystemInfoTests
{
    [Fact]
    public void TheDeviceIdIsMadeOnceAndKeptInTheDataFolder()
    {
        using var host = new TestHost();

        string id = SystemInfo.DeviceUniqueIdentifier;

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, SystemInfo.DeviceUniqueIdentifier);
        Assert.Equal(id, File.ReadAllText(DeviceIdFile(host)));
    }

    [Fact]
    public void AnIdKeptByAnEarlierRunIsUsed()
    {
        using var host = new TestHost();
        const string earlier = "0f8fad5b-d9cb-469f-a165-70867728950e";
        File.WriteAllText(DeviceIdFile(host), earlier + "\n");

        Assert.Equal(earlier, SystemInfo.DeviceUniqueIdentifier);
    }

    [Fact]
    public void AKeptIdThatIsNoIdIsReplaced()
    {
        using var host = new TestHost();
        File.WriteAllText(DeviceIdFile(host), "not an id");

        string id = SystemInfo.DeviceUniqueIdentifier;

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, File.ReadAllText(DeviceIdFile(host)));
    }

    private static string DeviceIdFile(TestHost host) => Path.Combine(host.Host.Context.DataDirectory, "device-id");
}
