using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Content;
using Engine.Timing;
using Engine.Widgets;

namespace Game.Tests.UiFramework.TextHelpers;

[Collection("Engine")]
public sealed class TypewriterTests : IDisposable
{
    private readonly TestHost _host = new(1080, 1920, Path.Combine(AppContext.BaseDirectory, "content"));
    private readonly AudioClip[] _keys;

    public TypewriterTests()
    {
        _keys = [Resources.Load<AudioClip>("Audio/typekey1"), Resources.Load<AudioClip>("Audio/typekey2")];
    }

    public void Dispose() => _host.Dispose();

    private IEnumerable<string> Sounds => _host.Platform.HeadlessAudio.Plays.Select(p => p.Clip);

    /// <summary>A typewriter made while its object is inactive, so the test decides when it starts.</summary>
    private Typewriter Typed(string line, float delay = 0.1f, bool withSounds = true)
    {
        var canvas = Canvas.Create();
        var rect = (RectTransform)new SceneObject("Line", rect: true).Transform;
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        rect.SizeDelta = new Vector2(900f, 120f);
        rect.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent<Text>().Value = line;
        rect.SceneObject.AddComponent<VisibleCharacterLimit>();
        Typewriter typewriter = rect.SceneObject.AddComponent<Typewriter>();
        typewriter.delayBetweenSymbols = delay;
        if (withSounds)
        {
            typewriter.typeSoundEffects = _keys;
            typewriter.audioSourceForTypeEffect = rect.SceneObject.AddComponent<AudioSource>();
        }

        return typewriter;
    }

    private static int Shown(Typewriter typewriter) => typewriter.GetComponent<VisibleCharacterLimit>()!.VisibleCharacterCount;

    /// <summary>The count right after the typewriter starts, then after each frame of <paramref name="step"/> seconds.</summary>
    private List<int> CountsOverFrames(Typewriter typewriter, double step, int frames)
    {
        _host.Platform.FrameStep = step;
        _host.Frames();
        _host.Platform.HeadlessAudio.ClearPlays();
        typewriter.SceneObject.SetActive(true);
        var counts = new List<int> { Shown(typewriter) };
        for (int i = 0; i < frames; i++)
        {
            _host.Frames();
            counts.Add(Shown(typewriter));
        }

        return counts;
    }

    // The count runs one past the end before the typewriter sees it and stops at the text's length.
    [Theory]
    [InlineData("Hello", 0.1, 0.1f, new[] { 0, 1, 2, 3, 4, 5, 6, 5, 5 }, 6)]
    [InlineData("Hi!", 0.05, 0.1f, new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 3, 3 }, 4)]
    [InlineData("Hey", 0.25, 0.1f, new[] { 0, 2, 5, 3, 3 }, 2)]
    [InlineData("", 0.1, 0.1f, new[] { 0, 1, 0, 0 }, 1)]
    public void TheTextShowsOneMoreCharacterEachDelayAndEndsAtItsLength(string line, double step, float delay, int[] expected, int sounds)
    {
        Typewriter typewriter = Typed(line, delay);

        List<int> counts = CountsOverFrames(typewriter, step, expected.Length - 1);

        Assert.Equal(expected, counts);
        Assert.Equal(sounds, Sounds.Count());
    }

    [Fact]
    public void EachFrameThatTypesPlaysOneOfTheKeySoundsAtRandom()
    {
        Typewriter typewriter = Typed("A longer line, typed out key by key.");

        List<int> counts = CountsOverFrames(typewriter, 0.1, 30);

        Assert.Equal(counts.Zip(counts.Skip(1)).Count(c => c.First != c.Second), Sounds.Count());
        Assert.Equal(["Audio/typekey1", "Audio/typekey2"], Sounds.Distinct().Order());
        Assert.All(_host.Platform.HeadlessAudio.Plays, p => Assert.False(p.Loop));
    }

    [Fact]
    public void WithoutSoundsOrWithoutASourceItTypesSilently()
    {
        Typewriter silent = Typed("Quiet", withSounds: false);
        Typewriter sourceless = Typed("Quiet");
        sourceless.audioSourceForTypeEffect = null;
        sourceless.SceneObject.SetActive(true);

        List<int> counts = CountsOverFrames(silent, 0.1, 3);

        Assert.Equal([0, 1, 2, 3], counts);
        Assert.Equal(4, Shown(sourceless)); // it started a frame earlier
        Assert.Empty(Sounds);
    }

    [Fact]
    public void ActivatedAgainWhileTypingItStartsOverFromNothing()
    {
        Typewriter typewriter = Typed("Start over");
        CountsOverFrames(typewriter, 0.1, 4);
        Assert.Equal(4, Shown(typewriter));

        typewriter.SceneObject.SetActive(false);
        _host.Frames(3);
        Assert.Equal(4, Shown(typewriter));

        typewriter.SceneObject.SetActive(true);
        Assert.Equal(0, Shown(typewriter));
        _host.Frames(2);
        Assert.Equal(2, Shown(typewriter));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ADelayOfZeroRevealsTheTextAtOnceWithoutTypingSounds(float delay)
    {
        Typewriter typewriter = Typed("All at once", delay);

        List<int> counts = CountsOverFrames(typewriter, 0.1, 2);

        Assert.Equal([0, 11, 11], counts);
        Assert.Empty(Sounds);
    }

    [Fact]
    public void ATextShortenedWhileTypingShowsWhatIsLeftAndTheTypingEnds()
    {
        Typewriter typewriter = Typed("A rather long line");
        CountsOverFrames(typewriter, 0.1, 6);

        typewriter.GetComponent<Text>()!.Value = "Abc";
        _host.Frames();
        Assert.Equal(3, Shown(typewriter));

        typewriter.GetComponent<Text>()!.Value = "A rather long line again";
        _host.Frames(3);
        Assert.Equal(3, Shown(typewriter));
    }

    [Fact]
    public void PausedGameTimeHoldsTheTyping()
    {
        Typewriter typewriter = Typed("Paused");
        CountsOverFrames(typewriter, 0.1, 2);

        Time.TimeScale = 0f;
        _host.Frames(5);

        Assert.Equal(2, Shown(typewriter));
    }

    [Fact]
    public void ATextWithoutALimiterIsGivenOne()
    {
        _host.Platform.FrameStep = 0.1;
        var bare = new SceneObject("Bare", rect: true);
        bare.SetActive(false);
        bare.AddComponent<Text>().Value = "Bare";
        Typewriter given = bare.AddComponent<Typewriter>();

        bare.SetActive(true);
        _host.Frames();

        Assert.Equal(1, given.GetComponent<VisibleCharacterLimit>()!.VisibleCharacterCount);
    }
}
