using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using Engine.Widgets;
using QuorUI;
using UI;

namespace Game.Tests.Support;

/// <summary>
/// A headless engine at 1080 × 1920 over the game's own content, with the screen layers the
/// first scene has: the main stack, the tip layer above it, the busy indicator and the black fade.
/// Every log line is captured.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    public const int MenuOrder = MenuScene.MenuOrder;
    public const int TipOrder = MenuScene.TipOrder;

    public ScreenFixture()
    {
        Host = new TestHost(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
        // The hooks are watched through the log, so it must be on whatever an earlier test left.
        Engine.Diagnostics.Log.Enabled = true;
        Log = Engine.Diagnostics.Log.Capture();
        Menu = Layer<ModMenu>("ModMenu", MenuOrder);
        Menu.bootOnStart = false;
        Tip = Layer<ModTip>("ModTip", TipOrder);
        WaitTipObject = UIMod.GetTemplate("UI/WaitTip")!.Instantiate();
        BlackObject = UIMod.GetTemplate("UI/Black")!.Instantiate();
        Host.Frames();
    }

    public TestHost Host { get; }

    public CaptureLogSink Log { get; }

    public ModMenu Menu { get; }

    public ModTip Tip { get; }

    public SceneObject WaitTipObject { get; }

    public SceneObject BlackObject { get; }

    public World World => Host.World;

    /// <summary>A small template of a screen named <paramref name="name"/> that logs its hooks and carries the given components.</summary>
    public static TemplateAsset Screen(string name, params string[] componentTypes)
    {
        var root = new TemplateNode(name)
        {
            Transform = TransformSpec.Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(400f, 300f), Vector2.Zero),
        };
        root.With(new TemplateComponent("Engine.Widgets.Image"));
        root.With(new TemplateComponent(typeof(MsgTest).FullName!));
        foreach (string type in componentTypes)
        {
            root.With(new TemplateComponent(type));
        }

        return new TemplateAsset(new TemplateDocument(root) { Source = name });
    }

    /// <summary>The screen hooks logged so far, in order, as "Name Hook ...".</summary>
    public List<string> Hooks() =>
        Log.Entries.Where(e => e.Level == LogLevel.Info && e.Message.Contains(" OnUI", StringComparison.Ordinal)).Select(e => e.Message).ToList();

    public void Frames(int count = 1) => Host.Frames(count);

    public void Click(float x, float y)
    {
        Host.Pointer(x, y, held: true);
        Host.Pointer(x, y, held: false);
    }

    public void PressKey(Engine.Input.Key key)
    {
        Host.Platform.NextInput.KeysPressed.Add(key);
        Host.Frames();
    }

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> have passed.</summary>
    public void Wait(double seconds) => Frames((int)Math.Round(seconds * 60.0));

    public void Dispose()
    {
        LocalizedDict.UnLoad();
        Log.Dispose();
        Host.Dispose();
    }

    private static T Layer<T>(string name, int sortOrder)
        where T : UIMod<T>, new()
    {
        var canvas = Canvas.Create(name, sortOrder);
        return canvas.SceneObject.AddComponent<T>();
    }
}
