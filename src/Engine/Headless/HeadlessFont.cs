using Engine.Backends;

namespace Engine.Headless;

public sealed class HeadlessFont : FontHandle
{
    public HeadlessFont(string name)
    {
        Name = name;
    }

    public string Name { get; }
}
