using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Widgets;

namespace QuorPlugin;

/// <summary>
/// Darkens the whole view of a camera except a rectangular hole, a spotlight for a guided step.
/// It builds its own frame of eight triangles between the view's outline and the hole's, and
/// draws it over everything else; the pointer passes through it.
/// </summary>
public sealed class QuadMask : Component
{
    private static readonly int[] s_triangles = { 5, 4, 0, 5, 0, 1, 6, 5, 1, 6, 1, 2, 7, 6, 2, 7, 2, 3, 4, 7, 3, 4, 3, 0 };

    /// <summary>The camera whose view is covered; the one on the same object when none is set.</summary>
    public Camera? Camera;

    /// <summary>The material the frame is drawn with; null draws it plainly.</summary>
    public Material? Material;

    /// <summary>The frame's colour, through <see cref="Material"/>.</summary>
    public Color Color = new(0f, 0f, 0f, 0.6f);

    /// <summary>Put the overlay on the camera's axis at its near clip plane when it starts.</summary>
    public bool UseCameraZ = true;

    /// <summary>The hole in overlay units from the view's centre: its lower-left corner, width and height.</summary>
    public Rect rect;

    public OverlayMesh? mesh;

    /// <summary>0 to 3 the view's corners (bottom-left, top-left, top-right, bottom-right), 4 to 7 the hole's in the same order.</summary>
    public Vector3[] verts = new Vector3[8];

    /// <summary>The view's width and height in overlay units.</summary>
    public Vector2 cornerScreen;

    /// <summary>Screen pixels per overlay unit.</summary>
    public float screenRate;

    /// <summary>Shared by every call of <see cref="GetWorldCorners"/>, which overwrites it.</summary>
    public static readonly Vector3[] mSides = new Vector3[4];

    public static Vector2 screenSize => new(Screen.Width, Screen.Height);

    /// <summary>The triangles of the frame, three vertex indices each.</summary>
    public static IReadOnlyList<int> Triangles => s_triangles;

    /// <summary>
    /// The corners of the camera's view at <paramref name="depth"/> — bottom-left, top-left,
    /// top-right, bottom-right — in the world, or in <paramref name="relativeTo"/>'s own space when given.
    /// </summary>
    public static Vector3[] GetWorldCorners(Camera camera, float depth, Transform? relativeTo)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Vector2[] viewport = { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };
        for (int i = 0; i < 4; i++)
        {
            Vector3 corner = HoleFrame.ViewportToWorld(camera, viewport[i], depth);
            mSides[i] = relativeTo is null ? corner : relativeTo.InverseTransformPoint(corner);
        }

        return mSides;
    }

    /// <summary>Opens the hole over the screen rectangle <paramref name="r"/>, in pixels from the bottom-left.</summary>
    public void Set(Rect r)
    {
        if (Camera is null || mesh is null)
        {
            return;
        }

        rect = HoleFrame.ToOverlay(Camera, r, cornerScreen, screenRate);
        UpdateMesh();
    }

    /// <summary>Opens a hole of <paramref name="wh"/> pixels centred on where <paramref name="p"/> shows.</summary>
    public void SetByWorld(Vector3 p, Vector2 wh)
    {
        if (Camera is null)
        {
            return;
        }

        Set(HoleFrame.AroundWorldPoint(Camera, p, wh));
    }

    public void UpdateMesh()
    {
        verts[4] = new Vector3(rect.X, rect.Y, 0f);
        verts[5] = new Vector3(rect.X, rect.YMax, 0f);
        verts[6] = new Vector3(rect.XMax, rect.YMax, 0f);
        verts[7] = new Vector3(rect.XMax, rect.Y, 0f);
        mesh?.SetVertices(verts);
    }

    protected override void Start()
    {
        Camera ??= GetComponent<Camera>();
        if (Camera is null)
        {
            Log.Error("camera not found");
            return;
        }

        if (UseCameraZ)
        {
            Transform.Position = HoleFrame.AxisPoint(Camera, HoleFrame.NearClipPlane);
        }

        Vector3[] c = GetWorldCorners(Camera, HoleFrame.NearClipPlane, null);
        for (int i = 0; i < 4; i++)
        {
            c[i] = (c[i] - Transform.Position) with { Z = 0f };
        }

        cornerScreen = new Vector2(Vector3.Distance(c[1], c[2]), Vector3.Distance(c[0], c[1]));
        screenRate = Screen.Width / cornerScreen.X;

        // The hole starts as the view's own outline: a frame with no area, covering nothing until the first Set.
        for (int i = 0; i < 8; i++)
        {
            verts[i] = c[i % 4];
        }

        mesh = new OverlayMesh(verts, s_triangles);
    }

    protected override void OnGUI(DrawContext context)
    {
        if (mesh is null)
        {
            return;
        }

        context.Renderer.SetMaterial(Material);
        HoleFrame.Draw(context, Transform.Position, mesh.vertices, Color);
        context.Renderer.SetMaterial(null);
    }
}
