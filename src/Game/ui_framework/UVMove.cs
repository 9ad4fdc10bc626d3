using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Timing;
using Engine.Widgets;

/// <summary>
/// Scrolls the texture of a graphic's material at a steady speed: water, clouds, a moving stripe.
/// With <see cref="SharedMaterial"/> every graphic sharing the material scrolls together;
/// without it the graphic gets a copy of its own first. A graphic with no material is given a
/// scrolling one.
/// </summary>
public sealed class UVMove : Component
{
    /// <summary>The offset gained per second, in texture widths and heights.</summary>
    public Vector2 Speed;

    public string PropertyName = Material.MainTexture;

    /// <summary>The graphic whose material is moved; the one on the same object when none is set.</summary>
    public Graphic? Renderer;

    public bool SharedMaterial = true;

    public Vector2 _offset;

    private Material? _ownMaterial;

    protected override void Awake()
    {
        Renderer ??= GetComponent<Graphic>();
    }

    protected override void Update()
    {
        if (Renderer is null)
        {
            return;
        }

        _offset += Speed * Time.DeltaTime;
        MaterialToMove(Renderer).SetTextureOffset(PropertyName, _offset);
    }

    private Material MaterialToMove(Graphic graphic)
    {
        graphic.Material ??= new Material(Shader.UIScroll);
        if (SharedMaterial || ReferenceEquals(graphic.Material, _ownMaterial))
        {
            return graphic.Material;
        }

        _ownMaterial = new Material(graphic.Material);
        graphic.Material = _ownMaterial;
        return _ownMaterial;
    }
}
