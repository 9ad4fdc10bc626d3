namespace Game.Tests.Net.Rpc;

[Collection("Engine")]
public sealed class WsClientReconnectTests : IAsyncLifetime
{
    private RpcRig _rig = null!;

    public async Task InitializeAsync()
    {
        _rig = await RpcRig.StartAsync();
        _rig.Client.AutoReconnect = true;
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public void ThirtyFailedAttemptsInARowStretchTheDelayFromOneSecondToThirtyAndAnOpenResetsIt()
    {
        _rig.Peer.RefuseConnections = true;
        _rig.Client.Connect();
        var delays = new List<double>();
        for (int attempt = 1; attempt <= 32; attempt++)
        {
            _rig.RunUntil(() => !_rig.Client.HasConnection, $"attempt {attempt} to fail");
            _rig.Peer.RefuseConnections = attempt < 32;
            delays.Add(_rig.ElapseUntil(() => _rig.Client.HasConnection, limit: 60));
        }

        Assert.Equal(Enumerable.Repeat(1.0, 29).Concat(Enumerable.Repeat(30.0, 3)), delays);
        _rig.RunUntil(() => _rig.Connected == 1, "the attempt that opens");
        Assert.Equal(33, _rig.Peer.ConnectionAttempts);

        _rig.Peer.DropConnections();
        _rig.RunUntil(() => !_rig.Client.HasConnection, "the lost connection");
        Assert.Equal(1.0, _rig.ElapseUntil(() => _rig.Client.HasConnection, limit: 60));
    }

    [Fact]
    public void ConfiguredDelaysAndAttemptCountAreUsed()
    {
        _rig.Client.reconInterval = 0.5f;
        _rig.Client.reconTry = 2;
        _rig.Client.reconInterval2 = 5f;
        _rig.Peer.RefuseConnections = true;
        _rig.Client.Connect();
        var delays = new List<double>();
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            _rig.RunUntil(() => !_rig.Client.HasConnection, $"attempt {attempt} to fail");
            delays.Add(_rig.ElapseUntil(() => _rig.Client.HasConnection, limit: 60));
        }

        Assert.Equal(new[] { 0.5, 5.0, 5.0 }, delays);
    }

    [Fact]
    public void WithoutAutoReconnectALostConnectionStaysLost()
    {
        _rig.Client.AutoReconnect = false;
        _rig.Connect();
        _rig.Peer.DropConnections();
        _rig.RunUntil(() => _rig.Closed == 1, "the closed notice");

        _rig.Elapse(60);

        Assert.False(_rig.Client.HasConnection);
        Assert.Equal(1, _rig.Peer.ConnectionAttempts);
    }

    [Fact]
    public void DisablingTheClientCancelsTheScheduledReconnect()
    {
        _rig.Peer.RefuseConnections = true;
        _rig.Client.Connect();
        _rig.RunUntil(() => !_rig.Client.HasConnection, "the attempt to fail");

        _rig.Client.Enabled = false;
        _rig.Elapse(60);

        Assert.False(_rig.Client.HasConnection);
        Assert.Equal(1, _rig.Peer.ConnectionAttempts);
    }
}
