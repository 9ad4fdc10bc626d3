namespace Engine.Audio;

internal static class VolumeRange
{
    /// <summary>Holds a volume to 0..1; not-a-number is silence rather than a poisoned mix.</summary>
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
