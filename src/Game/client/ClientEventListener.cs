namespace GameClient;

/// <summary>
/// Called when an event it listens to is raised. Two listeners are the same listener when they
/// call the same method on the same object, so a freshly made callback removes an earlier one.
/// </summary>
public delegate void ClientEventListener(ClientEvent evt, object[] args);
