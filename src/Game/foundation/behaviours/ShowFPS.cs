using System.Globalization;
using Engine;
using Engine.Content;
using Engine.Widgets;

namespace QelUtility;

/// <summary>Measures the frame rate every <see cref="updateInterval"/> seconds of real time and draws it over the screen.</summary>
public sealed class ShowFPS : Component
{
    /// <summary>Font size at a screen height of 640 pixels; the label scales with the screen.</summary>
    public int fontSize = 16;
    public float updateInterval = 0.1f;
    public float lastInterval;
    public int frames;
    public float fps;

    /// <summary>The label's style, made when the component starts; its size and colour follow the screen and the rate.</summary>
    public TextStyle? style;

    private static readonly Color s_slow = new(1f, 0f, 0f);
    private static readonly Color s_smooth = new(0f, 1f, 0f);

    /// <summary>The label's rectangle (window pixels from the top-left) and font size for a screen height.</summary>
    public static (Rect Rect, int FontSize) Layout(float screenHeight, int fontSize)
    {
        float scale = screenHeight / 640f;
        var rect = new Rect(scale * 100f, screenHeight - 100f, scale * 100f, scale * 20f);
        return (rect, (int)(scale * fontSize));
    }

    protected override void Update()
    {
        frames++;
        float now = RealTime.time;
        if (now > lastInterval + updateInterval)
        {
            fps = frames / (now - lastInterval);
            frames = 0;
            lastInterval = now;
        }
    }

    protected override void Start() =>
        style = new TextStyle
        {
            Font = Text.DefaultFontPath is { } path ? EngineContext.Current.Resources.TryLoad<FontAsset>(path) : null,
        };

    protected override void OnGUI(DrawContext context)
    {
        if (style?.Font is not { } font)
        {
            return;
        }

        (Rect rect, int size) = Layout(context.ScreenSize.Y, fontSize);
        style.FontSize = size;
        style.TextColor = fps < 30f ? s_slow : s_smooth;
        string label = "fps " + fps.ToString("f2", CultureInfo.CurrentCulture);
        context.Renderer.DrawText(font.Handle, label, new System.Numerics.Vector2(rect.X, rect.Y), style.FontSize, 0f, style.TextColor);
    }
}
