using Engine.Backends;

namespace Engine.Headless;

/// <summary>A texture known only by its name and size: enough for layout and assertions.</summary>
public sealed class HeadlessTexture : TextureHandle
{
    public HeadlessTexture(string name, int width, int height, bool isOpaque = false)
        : base(width, height, isOpaque)
    {
        Name = name;
    }

    public string Name { get; }
}
