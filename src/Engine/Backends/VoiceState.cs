namespace Engine.Backends;

public enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}
