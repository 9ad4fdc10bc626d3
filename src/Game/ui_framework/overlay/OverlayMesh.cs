using System.Numerics;
using Engine;

namespace QuorPlugin;

/// <summary>
/// The flat mesh of an overlay: points in the overlay's own coordinates (z unused), the triangles
/// over them, three indices each, and a colour per point.
/// </summary>
public sealed class OverlayMesh
{
    public OverlayMesh(Vector3[] vertices, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0 || triangles.Any(i => i < 0 || i >= vertices.Length))
        {
            throw new ArgumentException("Triangles take three indices each, every one naming a vertex.", nameof(triangles));
        }

        vertices.CopyTo(this.vertices = new Vector3[vertices.Length], 0);
        this.triangles = (int[])triangles.Clone();
        colors = Enumerable.Repeat(Color.White, vertices.Length).ToArray();
    }

    public Vector3[] vertices { get; private set; }

    public int[] triangles { get; }

    public Color[] colors { get; private set; }

    /// <summary>Takes a copy of <paramref name="points"/>, one for each vertex.</summary>
    public void SetVertices(Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length != vertices.Length)
        {
            throw new ArgumentException($"The mesh has {vertices.Length} vertices, not {points.Length}.", nameof(points));
        }

        vertices = (Vector3[])points.Clone();
    }

    /// <summary>Gives every vertex the colour <paramref name="color"/>.</summary>
    public void SetColors(Color color) => colors = Enumerable.Repeat(color, vertices.Length).ToArray();
}
