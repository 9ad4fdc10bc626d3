using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Widgets;

/// <summary>
/// An image drawn as a filled disc, a pie (part of a disc) or a ring, centred on the rectangle's
/// pivot, whose clicks count only inside the drawn shape.
/// </summary>
public class CircleImage : Image
{
    /// <summary>Share of the full turn that is drawn.</summary>
    public float fillPercent = 1f;

    /// <summary>True: disc or pie; false: ring.</summary>
    public bool fill = true;

    /// <summary>Ring width in rectangle units; kept between 0 and half the rectangle's width.</summary>
    public float thickness = 5f;

    /// <summary>Number of segments of the full circle.</summary>
    public int segements = 20;

    /// <summary>Inner outline of the last built shape (ring only).</summary>
    public List<Vector2> innerVertices = new();

    /// <summary>Outer outline of the last built shape.</summary>
    public List<Vector2> outterVertices = new();

    // The outline the pointer is tested against, following what was drawn.
    private readonly List<Vector2> _hitOutline = new();
    private (float FillPercent, bool Fill, float Thickness, int Segments) _built;

    protected override bool UsesMesh => true;

    protected override void Update()
    {
        thickness = Math.Clamp(thickness, 0f, RectTransform.Rect.Width * 0.5f);

        // The fields are set freely, as templates and screens do: a change shows at the next draw.
        if (_built != (fillPercent, fill, thickness, segements))
        {
            SetVerticesDirty();
        }
    }

    protected override void OnPopulateMesh(Mesh mesh)
    {
        mesh.Clear();
        innerVertices.Clear();
        outterVertices.Clear();
        _hitOutline.Clear();
        _built = (fillPercent, fill, thickness, segements);

        Rect r = RectTransform.Rect;
        float width = r.Width;
        float height = r.Height;
        float px = RectTransform.Pivot.X;
        float outer = px * width;
        float inner = px * width - thickness;

        // With no segments there is no step to take and no vertex to close on, and with no
        // radius every triangle is a point: nothing is drawn.
        int n = segements > 0 ? (int)(segements * fillPercent) : 0;
        if (n <= 0 || outer <= 0f || width <= 0f || height <= 0f)
        {
            return;
        }

        float step = 2f * MathF.PI / segements;
        Rect uv = OuterUv;
        Vector2 centre = uv.Center;
        Vector2 perUnit = new(uv.Width / width, uv.Height / height);
        var color = Color32.FromColor(Color);
        MeshVertex Vertex(Vector2 at) => new(at, centre + at * perUnit, color);
        Vector2 OnCircle(int k, float radius) => new(radius * MathF.Cos(k * step), radius * MathF.Sin(k * step));
        bool closed = fillPercent == 1f;

        if (fill)
        {
            mesh.AddVertex(Vertex(Vector2.Zero));
            for (int k = 0; k < n; k++)
            {
                Vector2 at = OnCircle(k, outer);
                mesh.AddVertex(Vertex(at));
                outterVertices.Add(at);
            }

            for (int k = 1; k < n; k++)
            {
                mesh.AddTriangle(k, 0, k + 1);
            }

            if (closed)
            {
                mesh.AddTriangle(n, 0, 1);
            }

            // A pie's outline runs through the centre, as its triangles do.
            if (!closed)
            {
                _hitOutline.Add(Vector2.Zero);
            }

            _hitOutline.AddRange(outterVertices);
            return;
        }

        for (int k = 0; k < n; k++)
        {
            Vector2 inside = OnCircle(k, inner);
            Vector2 outside = OnCircle(k, outer);
            mesh.AddVertex(Vertex(inside));
            mesh.AddVertex(Vertex(outside));
            innerVertices.Add(inside);
            outterVertices.Add(outside);
        }

        for (int k = 0; k < n - 1; k++)
        {
            mesh.AddTriangle(2 * k + 1, 2 * k, 2 * k + 3);
            mesh.AddTriangle(2 * k, 2 * k + 2, 2 * k + 3);
        }

        if (closed)
        {
            mesh.AddTriangle(2 * n - 1, 2 * n - 2, 1);
            mesh.AddTriangle(2 * n - 2, 0, 1);
        }
        else
        {
            // An open ring is one band: out along the outer arc and back along the inner one.
            _hitOutline.AddRange(outterVertices);
            for (int k = innerVertices.Count - 1; k >= 0; k--)
            {
                _hitOutline.Add(innerVertices[k]);
            }
        }
    }

    public override bool IsRaycastLocationValid(Vector2 worldPoint)
    {
        if (Sprite is null)
        {
            return true;
        }

        GetMesh();
        Vector3 local = RectTransform.InverseTransformPoint(new Vector3(worldPoint, 0f));
        var p = new Vector2(local.X, local.Y);
        int crossings = _hitOutline.Count > 0
            ? Crossings(_hitOutline, p)
            : Crossings(innerVertices, p) + Crossings(outterVertices, p);
        return crossings % 2 == 1;
    }

    /// <summary>How many edges of the closed outline a ray from <paramref name="p"/> toward +x crosses.</summary>
    private static int Crossings(List<Vector2> outline, Vector2 p)
    {
        int count = 0;
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 a = outline[i];
            Vector2 b = outline[(i + 1) % outline.Count];
            bool spans = (p.Y >= a.Y && p.Y < b.Y) || (p.Y >= b.Y && p.Y < a.Y);
            if (spans && p.X < a.X + (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y))
            {
                count++;
            }
        }

        return count;
    }
}
