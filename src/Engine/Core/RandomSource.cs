namespace Engine;

/// <summary>The running engine's random numbers; a test host seeds them so runs repeat.</summary>
public static class RandomSource
{
    private static Random Source => EngineContext.Current.Random;

    /// <summary>A float from 0 to 1, both ends possible.</summary>
    public static float Value => (float)(Source.Next(0, 16_777_217) / 16_777_216.0);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends possible.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An int from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);
}
