using Engine;
using Engine.Content;
using Engine.Widgets;

/// <summary>
/// Makes every text drawn with a font lay itself out again once, at the end of the frame in which
/// the font's texture was rebuilt, however often it was rebuilt within that frame. One instance
/// runs; a second removes its own object when created.
/// </summary>
public class UIFontDirty : Component
{
    public static UIFontDirty? m_Instance;

    /// <summary>The UI's operation that makes every text of a font rebuild; none leaves rebuilt fonts only recorded.</summary>
    public Action<FontAsset>? m_RebuildForFont;

    public readonly List<FontUpdateNode> m_FontUpdateList = new();

    private EngineContext? _subscribed;

    protected override void Awake()
    {
        if (IsAlive(m_Instance) && m_Instance != this)
        {
            EngineContext.Current.World.Destroy(SceneObject);
            return;
        }

        m_Instance = this;
    }

    protected override void Start()
    {
        if (m_Instance != this)
        {
            return;
        }

        _subscribed = EngineContext.Current;
        _subscribed.FontTextureRebuilt += OnFontTextureRebuilt;
        m_RebuildForFont = Text.RebuildForFont;
    }

    public void OnFontTextureRebuilt(FontAsset font)
    {
        FontUpdateNode? node = m_FontUpdateList.Find(n => ReferenceEquals(n.font, font));
        if (node is not null)
        {
            node.Validate();
            return;
        }

        m_FontUpdateList.Add(new FontUpdateNode(font));
    }

    protected override void LateUpdate()
    {
        if (m_RebuildForFont is not { } rebuild)
        {
            return;
        }

        foreach (FontUpdateNode node in m_FontUpdateList)
        {
            if (node.NeedUpdate)
            {
                rebuild(node.font!);
                node.Invalidate();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.FontTextureRebuilt -= OnFontTextureRebuilt;
            _subscribed = null;
        }

        if (m_Instance == this)
        {
            m_Instance = null;
        }
    }

    /// <summary>A font whose texture was rebuilt, and whether its texts still wait to rebuild.</summary>
    public sealed class FontUpdateNode
    {
        public bool m_FontTextureRebuilt;

        public FontAsset? m_FontRebuilt;

        public FontUpdateNode(FontAsset font)
        {
            m_FontRebuilt = font;
            Validate();
        }

        public bool NeedUpdate => m_FontTextureRebuilt && m_FontRebuilt is not null;

        public FontAsset? font => m_FontRebuilt;

        public void Invalidate() => m_FontTextureRebuilt = false;

        public void Validate() => m_FontTextureRebuilt = m_FontRebuilt is not null;
    }
}
