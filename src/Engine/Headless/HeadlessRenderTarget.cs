using Engine.Backends;

namespace Engine.Headless;

/// <summary>A render target that keeps the draw calls last drawn into it, as the headless renderer keeps a frame's.</summary>
public sealed class HeadlessRenderTarget : RenderTargetHandle
{
    public HeadlessRenderTarget(int width, int height)
        : base(width, height)
    {
    }

    /// <summary>The calls drawn into the target since it was last begun.</summary>
    public IReadOnlyList<DrawCall> Calls => Drawn;

    /// <summary>How often the target was drawn into.</summary>
    public int TimesDrawn { get; internal set; }

    public bool IsDisposed { get; private set; }

    internal List<DrawCall> Drawn { get; } = new();

    public override void Dispose() => IsDisposed = true;
}
