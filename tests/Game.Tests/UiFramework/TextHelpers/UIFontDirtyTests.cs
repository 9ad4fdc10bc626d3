using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Widgets;

namespace Game.Tests.UiFramework.TextHelpers;

[Collection("Engine")]
public sealed class UIFontDirtyTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly FontAsset _regular = Resources.Load<FontAsset>("Fonts/NotoSansSC-Regular");
    private readonly FontAsset _bold = Resources.Load<FontAsset>("Fonts/NotoSansSC-Bold");

    public void Dispose() => _host.Dispose();

    private UIFontDirty Started()
    {
        UIFontDirty dirty = new SceneObject("UIFontDirty").AddComponent<UIFontDirty>();
        _host.Frames();
        return dirty;
    }

    private static void Rebuild(FontAsset font, string characters)
    {
        font.Handle.RequestCharacters(characters);
        font.Handle.ApplyRequests();
    }

    private RecordingText Label(FontAsset? font)
    {
        var rect = (RectTransform)new SceneObject("Label", rect: true).Transform;
        rect.SetParent(Canvas.Create().Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(600f, 100f);
        RecordingText text = rect.SceneObject.AddComponent<RecordingText>();
        text.Font = font;
        text.Value = "label";
        return text;
    }

    [Fact]
    public void FontsRebuiltSeveralTimesInAFrameRebuildTheirTextsOnceAtItsEndInTheOrderFirstRebuilt()
    {
        UIFontDirty dirty = Started();
        var rebuilt = new List<FontAsset>();
        dirty.m_RebuildForFont = rebuilt.Add;

        Rebuild(_bold, "一");
        Rebuild(_regular, "二");
        Rebuild(_bold, "三");
        Assert.Empty(rebuilt);
        _host.Frames();

        Assert.Equal([_bold, _regular], rebuilt);
        Assert.Equal(2, dirty.m_FontUpdateList.Count);
        Assert.All(dirty.m_FontUpdateList, n => Assert.False(n.NeedUpdate));

        _host.Frames();
        Rebuild(_regular, "四");
        _host.Frames();
        Assert.Equal([_bold, _regular, _regular], rebuilt);
        Assert.Equal(2, dirty.m_FontUpdateList.Count);
    }

    [Fact]
    public void EveryTextOfTheRebuiltFontIsToldOnce()
    {
        Started();
        RecordingText bold = Label(_bold);
        RecordingText byDefault = Label(null);
        RecordingText regular = Label(_regular);
        RecordingText[] texts = [bold, byDefault, regular];

        // Their first drawing bakes their glyphs, a rebuild the next frame's end answers.
        _host.Frames(2);
        int[] before = texts.Select(t => t.TextureChanges).ToArray();

        Rebuild(_bold, "五");
        Rebuild(_bold, "六");
        _host.Frames();

        Assert.Equal([1, 0, 0], texts.Select((t, i) => t.TextureChanges - before[i]));

        // The default font is the regular one: a text naming none is drawn with it.
        Rebuild(_regular, "七");
        _host.Frames();
        Assert.Equal([1, 1, 1], texts.Select((t, i) => t.TextureChanges - before[i]));
    }

    [Fact]
    public void WithoutTheRebuildOperationRebuiltFontsAreOnlyRecorded()
    {
        UIFontDirty dirty = Started();
        dirty.m_RebuildForFont = null;
        RecordingText text = Label(_bold);

        Rebuild(_bold, "八");
        _host.Frames(2);

        Assert.Equal(0, text.TextureChanges);
        Assert.True(Assert.Single(dirty.m_FontUpdateList).NeedUpdate);
    }

    [Fact]
    public void ASecondInstanceRemovesItsOwnObjectAtCreation()
    {
        UIFontDirty first = Started();
        var second = new SceneObject("Another");
        second.AddComponent<UIFontDirty>();
        _host.Frames();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, UIFontDirty.m_Instance);
        var rebuilt = new List<FontAsset>();
        first.m_RebuildForFont = rebuilt.Add;
        Rebuild(_bold, "九");
        _host.Frames();
        Assert.Equal([_bold], rebuilt);
    }
}
