namespace Engine.Headless;

/// <summary>One start of a voice on the headless audio device: which clip, how loud, looping or not.</summary>
public sealed record SoundPlay(string Clip, float Volume, bool Loop);
