using Engine.Backends;
using Raylib_cs;

namespace Engine.Raylib;

internal sealed class RaylibRenderTarget : RenderTargetHandle
{
    private RaylibRenderTarget(RenderTexture2D target, int window)
        : base(target.Texture.Width, target.Texture.Height)
    {
        Target = target;
        Window = window;
    }

    public RenderTexture2D Target { get; }

    /// <summary>The window whose GPU context holds this target.</summary>
    public int Window { get; }

    public bool IsDisposed { get; private set; }

    public static RaylibRenderTarget Create(int width, int height, int window)
    {
        RenderTexture2D target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        if (!Raylib_cs.Raylib.IsRenderTextureValid(target))
        {
            throw new InvalidOperationException($"A render target of {width} x {height} could not be made on the GPU.");
        }

        // Copied onto the window pixel for pixel: filtering could only blur it.
        Raylib_cs.Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return new RaylibRenderTarget(target, window);
    }

    public override void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;

        // Closing the window already released every GPU object with its context.
        if (RaylibPlatform.IsOpen(Window))
        {
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Raylib.UnloadRenderTexture(Target);
        }
    }
}
