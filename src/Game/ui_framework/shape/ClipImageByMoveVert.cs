using System.Numerics;
using Engine.Rendering;

/// <summary>Moves the four corners of a simple image; the picture stretches into the new quadrilateral.</summary>
public class ClipImageByMoveVert : SimpleImageEffect
{
    public Vector2 LT;
    public Vector2 LB;
    public Vector2 RT;
    public Vector2 RB;

    protected override void Reshape(Mesh mesh, List<MeshVertex> quad)
    {
        Move(quad, 0, LB);
        Move(quad, 1, LT);
        Move(quad, 2, RT);
        Move(quad, 3, RT);
        Move(quad, 4, RB);
        Move(quad, 5, LB);
        mesh.AddTriangleStream(quad);
    }

    private static void Move(List<MeshVertex> quad, int index, Vector2 by) =>
        quad[index] = quad[index] with { Position = quad[index].Position + by };
}
