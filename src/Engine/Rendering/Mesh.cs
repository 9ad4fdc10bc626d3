namespace Engine.Rendering;

/// <summary>
/// A list of vertices and the triangles over them, three indices each. Whoever fills it calls
/// <see cref="MarkRebuilt"/> when done, so a draw recorded with an older <see cref="Version"/>
/// is known to have drawn something else.
/// </summary>
public sealed class Mesh
{
    public List<MeshVertex> Vertices { get; } = new();

    public List<int> Indices { get; } = new();

    /// <summary>Raised at every rebuild.</summary>
    public int Version { get; private set; }

    public int VertexCount => Vertices.Count;

    public int TriangleCount => Indices.Count / 3;

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public void AddVertex(MeshVertex vertex) => Vertices.Add(vertex);

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Fills <paramref name="stream"/> with the vertices of every triangle in turn, three for each.</summary>
    public void GetTriangleStream(List<MeshVertex> stream)
    {
        stream.Clear();
        foreach (int index in Indices)
        {
            stream.Add(Vertices[index]);
        }
    }

    /// <summary>Adds a stream of vertices, three for each triangle, as new triangles.</summary>
    public void AddTriangleStream(List<MeshVertex> stream)
    {
        int start = Vertices.Count;
        Vertices.AddRange(stream);
        for (int i = 0; i + 2 < stream.Count; i += 3)
        {
            AddTriangle(start + i, start + i + 1, start + i + 2);
        }
    }

    /// <summary>Whether every index names a vertex and the indices make whole triangles.</summary>
    public bool IsWellFormed()
    {
        if (Indices.Count % 3 != 0)
        {
            return false;
        }

        foreach (int index in Indices)
        {
            if ((uint)index >= (uint)Vertices.Count)
            {
                return false;
            }
        }

        return true;
    }

    public void MarkRebuilt() => Version++;

    /// <summary>The box around the vertices once taken through <paramref name="transform"/>; empty for no vertices.</summary>
    public Rect Bounds(System.Numerics.Matrix3x2 transform)
    {
        if (Vertices.Count == 0)
        {
            return default;
        }

        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        foreach (MeshVertex vertex in Vertices)
        {
            var at = System.Numerics.Vector2.Transform(vertex.Position, transform);
            min = System.Numerics.Vector2.Min(min, at);
            max = System.Numerics.Vector2.Max(max, at);
        }

        return Rect.FromMinMax(min, max);
    }
}
