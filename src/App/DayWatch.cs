using GameClient;

namespace Fledge.App;

/// <summary>
/// Counts the new days the game announces during a run, for --print-board. It listens on each
/// client's event bus as soon as that bus exists, so a client made again after a restart is heard too.
/// </summary>
internal sealed class DayWatch
{
    private EventModule? _listening;

    public int NewDays { get; private set; }

    /// <summary>Called after every frame.</summary>
    public void AfterFrame()
    {
        if (Client.Ins?.Event is not { } bus || ReferenceEquals(bus, _listening))
        {
            return;
        }

        _listening = bus;
        GameModule.EventOnTomorrow.Register(OnTomorrow);
    }

    private void OnTomorrow(ClientEvent evt, object[] args) => NewDays++;
}
