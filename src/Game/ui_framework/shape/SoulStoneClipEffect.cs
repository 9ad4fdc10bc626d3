using System.Numerics;
using Engine.Rendering;

/// <summary>
/// Cuts the bottom-left and top-right corners off a simple image along the lines joining the
/// points a quarter of the way along the sides that meet there: a gem's outline, the texture cut
/// rather than stretched.
/// </summary>
public class SoulStoneClipEffect : SimpleImageEffect
{
    // Positions and texture offsets, as shares of the size and of the texture's half size.
    private static readonly (Vector2 At, Vector2 Uv)[] s_corners =
    {
        (new Vector2(0f, 0.25f), new Vector2(-1f, -0.5f)),
        (new Vector2(0f, 1f), new Vector2(-1f, 1f)),
        (new Vector2(0.75f, 1f), new Vector2(0.5f, 1f)),
        (new Vector2(0.25f, 0f), new Vector2(-0.5f, -1f)),
        (new Vector2(0.75f, 1f), new Vector2(0.5f, 1f)),
        (new Vector2(1f, 0.75f), new Vector2(1f, 0.5f)),
        (new Vector2(1f, 0f), new Vector2(1f, -1f)),
        (new Vector2(0.25f, 0f), new Vector2(-0.5f, -1f)),
    };

    protected override void Reshape(Mesh mesh, List<MeshVertex> quad)
    {
        MeshVertex first = quad[0];
        MeshVertex opposite = quad[2];
        Vector2 size = opposite.Position - first.Position;
        Vector2 half = (opposite.Uv - first.Uv) / 2f;
        Vector2 centre = first.Uv + half;
        foreach ((Vector2 at, Vector2 uv) in s_corners)
        {
            mesh.AddVertex(new MeshVertex(first.Position + at * size, centre + uv * half, first.Color));
        }

        mesh.AddTriangle(0, 1, 2);
        mesh.AddTriangle(2, 3, 0);
        mesh.AddTriangle(4, 5, 6);
        mesh.AddTriangle(6, 7, 4);
    }
}
