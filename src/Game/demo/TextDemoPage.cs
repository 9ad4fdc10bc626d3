using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Content;
using Engine.Particles;
using Engine.Widgets;
using QuorPlugin.UI;
using UI;

namespace Demo;

/// <summary>
/// The text and font helpers: a line typed out with key sounds (typed again by its button or on
/// turning to the page), a text given its font by resource path, Chinese characters baked into the
/// font's texture as they appear with the rebuild notices counted, a sprite taken from an atlas at
/// its own size with sparks sorted above the page, and a resource path made from a file path.
/// </summary>
public sealed class TextDemoPage : DemoPage
{
    public const string TypedLine = "A typewriter shows this line one character at a time, with a key sound for each.";

    public const string ReassignedFont = "Fonts/NotoSansSC-Bold";

    public const string GlyphFont = "Fonts/NotoSansSC-Input";

    /// <summary>Characters no text table uses, so each is baked into the font only when it shows.</summary>
    public const string NewCharacters = "鹦鹉啄木鸟翠鸟戴胜鸿雁鹭鹤";

    public const string SamplePath = "Game/Art/Resources/Fonts/Title.ttf";

    public const string AtlasPath = "BG";

    public const string SpriteName = "bg_2";

    public const float TypeDelay = 0.05f;

    // Reference units from the canvas centre, y upward.
    public static readonly Vector2 TypeAgainPosition = new(0f, 330f);


    public override string Name => "Text";

    public override void Build(Transform root)
    {
        root.SceneObject.AddComponent<UIFontDirty>();
        root.SceneObject.AddComponent<TextFontFix>();
        Caption(root, "TextTitle", new Vector2(0f, 720f), "Text and font helpers", 60f);

        Caption(root, "TypewriterCaption", new Vector2(0f, 620f), "Typewriter: a character every " + TypeDelay + " s, with key sounds");
        SceneObject line = TypedText(root);
        SceneObject againButton = PagePieces.Node(root, "TypeAgain", TypeAgainPosition, new Vector2(360f, 90f));
        againButton.AddComponent<Image>().Color = PagePieces.Ink;
        Caption(againButton.Transform, "Label", Vector2.Zero, "Type again", 44f, new Vector2(360f, 90f)).GetComponent<Text>()!.Color = PagePieces.Paper;
        Button again = againButton.AddComponent<Button>();
        again.OnClick.AddListener(() =>
        {
            line.SetActive(false);
            line.SetActive(true);
        });

        Caption(root, "FontCaption", new Vector2(0f, 220f), "Font given by resource path: " + ReassignedFont);
        SceneObject bold = PagePieces.Node(root, "BoldLine", new Vector2(0f, 140f), new Vector2(1000f, 80f));
        bold.SetActive(false);
        Style(bold.AddComponent<Text>(), "Bold through the language-aware loader", 48f);
        bold.AddComponent<TextFontReassign>().fontPath = ReassignedFont;
        bold.SetActive(true);

        Caption(root, "GlyphCaption", new Vector2(0f, 40f), "New characters baked into the font as they appear");
        SceneObject glyphs = PagePieces.Node(root, "GlyphLine", new Vector2(0f, -40f), new Vector2(1000f, 80f));
        Style(glyphs.AddComponent<Text>(), string.Empty, 52f).Font = EngineContext.Current.Resources.TryLoad<FontAsset>(GlyphFont);
        GlyphFeed feed = glyphs.AddComponent<GlyphFeed>();
        feed.counter = Caption(root, "RebuildCount", new Vector2(0f, -115f), string.Empty, 36f).GetComponent<Text>();

        Caption(root, "SpriteCaption", new Vector2(0f, -210f), "Sprite " + SpriteName + " from atlas " + AtlasPath + ", at its own size, sparks above");
        SceneObject picture = PagePieces.Node(root, "AtlasPicture", new Vector2(0f, -470f), new Vector2(100f, 100f));
        picture.SetActive(false);
        picture.AddComponent<Image>();
        ImageSpriteReassign sprite = picture.AddComponent<ImageSpriteReassign>();
        sprite.atlasPath = AtlasPath;
        sprite.spriteName = SpriteName;
        sprite.autoResize = true;
        picture.SetActive(true);
        Sparks(root);

        Caption(root, "PathCaption", new Vector2(0f, -720f), "Resource path of " + SamplePath + ": " + (PathUtil.GetResourcePath(SamplePath, withExt: false) ?? "none"), 36f);
    }

    // Made inactive and then active, as a template would bring it, so the typewriter starts once it is whole.
    private static SceneObject TypedText(Transform root)
    {
        SceneObject line = PagePieces.Node(root, "TypedLine", new Vector2(0f, 480f), new Vector2(960f, 180f));
        line.SetActive(false);
        Style(line.AddComponent<Text>(), TypedLine, 48f).Alignment = TextAnchor.UpperLeft;
        line.AddComponent<VisibleCharacterLimit>();
        Typewriter typewriter = line.AddComponent<Typewriter>();
        typewriter.delayBetweenSymbols = TypeDelay;
        typewriter.typeSoundEffects = new[] { "Audio/typekey1", "Audio/typekey2" }
            .Select(path => EngineContext.Current.Resources.TryLoad<AudioClip>(path))
            .OfType<AudioClip>()
            .ToArray();

        // The game's effects channel, so the sound setting mutes the typing too; a source of its own where the scene has none.
        typewriter.audioSourceForTypeEffect = AudioManager.Ins?.SfxPlayer?.Source is { } effects && Component.IsAlive(effects)
            ? effects
            : line.AddComponent<AudioSource>();
        line.SetActive(true);
        return line;
    }

    private static void Sparks(Transform root)
    {
        SceneObject effect = PagePieces.Node(root, "Sparks", new Vector2(0f, -470f), new Vector2(240f, 400f));
        effect.SetActive(false);
        SceneObject emitter = PagePieces.Node(effect.Transform, "Emitter", Vector2.Zero, new Vector2(240f, 400f));
        emitter.AddComponent<Canvas>();
        ParticleSystem sparks = emitter.AddComponent<ParticleSystem>();
        sparks.Color = new Color(1f, 0.82f, 0.3f);
        sparks.EmissionRate = 12f;
        sparks.Lifetime = new Vector2(1.2f, 2f);
        sparks.StartSize = new Vector2(10f, 18f);
        sparks.StartVelocity = new Vector2(0f, 60f);
        sparks.VelocitySpread = new Vector2(40f, 20f);
        sparks.AngularVelocity = new Vector2(-90f, 90f);
        sparks.FadeIn = 0.2f;
        sparks.FadeOut = 0.4f;
        sparks.Prewarm = true;
        effect.AddComponent<UIEffectOrder>();
        effect.SetActive(true);
    }

    private static SceneObject Caption(Transform root, string name, Vector2 position, string line, float size = 40f, Vector2? box = null) =>
        PagePieces.Caption(root, name, position, line, size, box: box).SceneObject;

    private static Text Style(Text text, string value, float size)
    {
        text.Value = value;
        text.FontSize = size;
        text.Color = PagePieces.Ink;
        return text;
    }

    /// <summary>Adds one new character a second to its text, and counts the rebuild notices of the text's font.</summary>
    internal sealed class GlyphFeed : Component
    {
        public const float Interval = 1f;

        public Text? counter;

        public int rebuilds;

        private Text? _text;
        private float _untilNext;
        private EngineContext? _subscribed;

        protected override void Awake()
        {
            _text = GetComponent<Text>();
            _subscribed = EngineContext.Current;
            _subscribed.FontTextureRebuilt += OnRebuilt;
        }

        protected override void Start() => ShowCount();

        protected override void Update()
        {
            _untilNext -= Engine.Timing.Time.DeltaTime;
            if (_text is null || _untilNext > 0f || _text.Value.Length >= NewCharacters.Length)
            {
                return;
            }

            _untilNext = Interval;
            _text.Value = NewCharacters[..(_text.Value.Length + 1)];
        }

        protected override void OnDestroy()
        {
            if (_subscribed is not null)
            {
                _subscribed.FontTextureRebuilt -= OnRebuilt;
                _subscribed = null;
            }
        }

        private void OnRebuilt(FontAsset font)
        {
            if (!ReferenceEquals(font, _text?.Font))
            {
                return;
            }

            rebuilds++;
            ShowCount();
        }

        private void ShowCount()
        {
            if (counter is not null)
            {
                counter.Value = "Rebuild notices of this font: " + rebuilds;
            }
        }
    }
}
