namespace Engine.Content;

/// <summary>The running engine's resources, as game code loads them.</summary>
public static class Resources
{
    private static ResourceStore Store => EngineContext.Current.Resources;

    /// <summary>The asset at <paramref name="path"/>; throws <see cref="ResourceNotFoundException"/> naming the path when missing.</summary>
    public static T Load<T>(string path)
        where T : class => Store.Load<T>(path);

    /// <summary>The asset at <paramref name="path"/>, or null when missing.</summary>
    public static T? TryLoad<T>(string path)
        where T : class => Store.TryLoad<T>(path);
}
