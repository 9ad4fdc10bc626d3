using System.Numerics;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.Widgets;

namespace QuorPlugin;

/// <summary>
/// A textured quad outside the UI, centred on its object, drawn by its own mesh with an unlit
/// sprite shader; its size is in pixels at 100 pixels per world unit.
/// </summary>
public class PotSprite : Component
{
    public Texture2D? _texture;

    /// <summary>Tint of all four vertices.</summary>
    public Color Color = Color.White;

    public Vector2 _size = new(100f, 100f);
    public bool _transparent;

    /// <summary>Raised at start and by the setters and never lowered: once started, the quad is rebuilt every frame.</summary>
    public bool _needUpdate;

    public Mesh? mesh;

    /// <summary>Bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] vertices = new Vector3[4];

    public int[] triangles = { 0, 1, 2, 2, 3, 0 };
    public Color[] colors = new Color[4];
    public Vector2[] uv = { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };
    public Material? _material;

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            if (value != _texture)
            {
                _texture = value;
                _needUpdate = true;
            }
        }
    }

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value != _size)
            {
                _size = value;
                _needUpdate = true;
            }
        }
    }

    public bool Transparent
    {
        get => _transparent;
        set
        {
            if (value != _transparent)
            {
                _needUpdate = true;
                _transparent = value;
            }
        }
    }

    protected override void Start()
    {
        _material = new Material(ShaderName());
        mesh ??= new Mesh();
        vertices = new Vector3[4];
        triangles = new[] { 0, 1, 2, 2, 3, 0 };
        uv = new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f) };
        colors = new[] { Color, Color, Color, Color };
        _needUpdate = true;
    }

    /// <summary>Rebuilds the quad from the size, colour and texture, as is due after every frame's updates.</summary>
    public void Rebuild()
    {
        float w = _size.X * 0.01f;
        float h = _size.Y * 0.01f;
        vertices[0] = new Vector3(-w / 2f, -h / 2f, 0f);
        vertices[1] = new Vector3(-w / 2f, h / 2f, 0f);
        vertices[2] = new Vector3(w / 2f, h / 2f, 0f);
        vertices[3] = new Vector3(w / 2f, -h / 2f, 0f);
        for (int i = 0; i < colors.Length; i++)
        {
            colors[i] = Color;
        }

        mesh ??= new Mesh();
        mesh.Clear();
        var colour = Color32.FromColor(Color);
        for (int i = 0; i < vertices.Length; i++)
        {
            mesh.AddVertex(new MeshVertex(new Vector2(vertices[i].X, vertices[i].Y), uv[i], colour));
        }

        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            mesh.AddTriangle(triangles[i], triangles[i + 1], triangles[i + 2]);
        }

        mesh.MarkRebuilt();

        // The shader is found again by the same rule, so a change of transparency shows.
        if (_material is null || _material.Shader != ShaderName())
        {
            _material = new Material(ShaderName());
        }
    }

    // Drawing comes after every frame's updates: the rebuild due then runs here, before the quad is drawn.
    protected override void OnGUI(DrawContext context)
    {
        if (_needUpdate)
        {
            Rebuild();
            context.MeshRebuilds++;
        }

        if (mesh is not { TriangleCount: > 0 })
        {
            return;
        }

        context.Renderer.SetMaterial(_material);
        context.Renderer.DrawTriangles(_texture?.Handle, mesh!, context.LocalToWindow(Transform), Color.White);
        context.Renderer.SetMaterial(null);
    }

    private string ShaderName() => _transparent ? Shader.UnlitSpriteTransparent : Shader.UnlitSpriteOpaque;
}
