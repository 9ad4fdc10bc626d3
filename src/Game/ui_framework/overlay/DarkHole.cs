using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Widgets;
using QelUtility;
using QuorPlugin;

namespace Game;

/// <summary>
/// Darkens the whole view of a camera except a rectangular hole, by moving the points of a frame
/// mesh of twelve and tinting it with one alpha; the most recent one is <see cref="ins"/>. It is
/// drawn over everything else, and the pointer passes through it.
/// </summary>
public sealed class DarkHole : Component
{
    /// <summary>The dark hole created last.</summary>
    public static DarkHole? ins;

    /// <summary>The hole in overlay units from the view's centre: its lower-left corner, width and height.</summary>
    public Rect rect;

    /// <summary>
    /// The frame of twelve points: 0 top-right, 1 top-left, 2 bottom-right, 3 bottom-left corner of
    /// the view; 4 and 8 top-right, 5 and 9 top-left, 6 and 10 bottom-left, 7 and 11 bottom-right
    /// corner of the hole. Built when the object brings none.
    /// </summary>
    public OverlayMesh? mesh;

    public Vector3[] verts = Array.Empty<Vector3>();

    public Vector2 cornerScreen;

    public float screenRate;

    public float Alpha = 0.5f;

    /// <summary>The camera covered.</summary>
    public Camera? cam;

    /// <summary>The frame between the view's outline and the hole's, eight triangles; 8 to 11 only follow the hole.</summary>
    public static OverlayMesh Frame() => new(new Vector3[12], new[] { 1, 0, 4, 1, 4, 5, 0, 2, 7, 0, 7, 4, 2, 3, 6, 2, 6, 7, 3, 1, 5, 3, 5, 6 });

    /// <summary>Opens the hole over the screen rectangle <paramref name="r"/>, in pixels from the bottom-left.</summary>
    public void Set(Rect r)
    {
        if (!Prepare())
        {
            return;
        }

        rect = HoleFrame.ToOverlay(cam!, r, cornerScreen, screenRate);
        UpdateMesh();
    }

    /// <summary>Opens a hole of <paramref name="wh"/> pixels centred on where <paramref name="p"/> shows.</summary>
    public void SetByWorld(Vector3 p, Vector2 wh)
    {
        if (cam is null)
        {
            Log.Error("camera is null ,darkhole will be disable!");
            return;
        }

        Set(HoleFrame.AroundWorldPoint(cam, p, wh));
    }

    public void UpdateMesh()
    {
        if (mesh is null || verts.Length < 12)
        {
            return;
        }

        var bottomLeft = new Vector3(rect.X, rect.Y, 0f);
        var topLeft = new Vector3(rect.X, rect.YMax, 0f);
        var topRight = new Vector3(rect.XMax, rect.YMax, 0f);
        var bottomRight = new Vector3(rect.XMax, rect.Y, 0f);
        verts[6] = verts[10] = bottomLeft;
        verts[5] = verts[9] = topLeft;
        verts[4] = verts[8] = topRight;
        verts[7] = verts[11] = bottomRight;
        mesh.SetVertices(verts);
        mesh.SetColors(new Color(1f, 1f, 1f, Alpha));
    }

    protected override void Awake()
    {
        ins = this;
    }

    protected override void Start() => Prepare();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this))
        {
            ins = null;
        }
    }

    protected override void OnGUI(DrawContext context)
    {
        if (mesh is null || mesh.vertices.Length < 12)
        {
            return;
        }

        // The points carry the overlay's alpha; the frame itself is black.
        HoleFrame.Draw(context, Transform.Position, mesh.vertices, Color.Black * mesh.colors[0]);
    }

    /// <summary>Places the overlay and measures the view again; false, logged, without a camera.</summary>
    private bool Prepare()
    {
        if (cam is null)
        {
            Log.Error("camera is null ,darkhole will be disable!");
            return false;
        }

        mesh ??= Frame();
        float depth = HoleFrame.NearClipPlane + 1f;
        Transform.Position = HoleFrame.AxisPoint(cam, depth) with { Z = depth };
        Transform.CounteractLocalScale();

        Vector2[] viewport = { new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f) };
        var c = new Vector3[4];
        for (int i = 0; i < 4; i++)
        {
            c[i] = (HoleFrame.ViewportToWorld(cam, viewport[i], depth) - Transform.Position) with { Z = 0f };
        }

        cornerScreen = new Vector2(Vector3.Distance(c[1], c[2]), Vector3.Distance(c[0], c[1]));
        screenRate = Screen.Width / cornerScreen.X;

        verts = (Vector3[])mesh.vertices.Clone();
        verts[0] = c[2];
        verts[1] = c[1];
        verts[2] = c[3];
        verts[3] = c[0];
        mesh.SetVertices(verts);
        mesh.SetColors(new Color(1f, 1f, 1f, Alpha));
        return true;
    }
}
