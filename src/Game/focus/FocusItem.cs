using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Tasks;
using Engine.Widgets;

namespace QuorPlugin.Focus;

/// <summary>
/// Makes a UI element reachable by the remote: it registers with the focus manager while it is
/// active, answers which item comes next for an arrow key (an explicit link, else a weighted
/// search over the candidates the manager hands in), turns the confirm key into a click, and
/// tells the finger pointer where to stand.
/// </summary>
public class FocusItem : Component
{
    private const int RegisterDelayFrames = 2;

    /// <summary>The message the confirm key delivers, as a pointer click would.</summary>
    public const string ClickMessage = "OnPointerClick";

    /// <summary>When active, this item wins the first-focus choice of its list.</summary>
    public bool ForceFirstFocus;

    /// <summary>Preferred first focus: set by a click on the item, cleared when an arrow key leaves it.</summary>
    public bool FirstFocus;

    /// <summary>Also keeps the first-focus mark in the manager by name, so a new instance of the same screen finds it.</summary>
    public bool TraceFirstFocus;

    /// <summary>The item's focus root; looked up among the item and its ancestors when empty.</summary>
    public FocusRoot? Root;

    public RectTransform? Target;

    /// <summary>Added to the focus position.</summary>
    public Vector2 OffsetPos;

    /// <summary>When set and its object is active, the pointer stands on this rectangle instead of the item's own.</summary>
    public RectTransform? ForceFocusPos;

    /// <summary>Whether clicks are delivered to the item.</summary>
    public bool IsShowEffect = true;

    /// <summary>Whether the finger pointer glides to the item; cleared, it jumps once and the flag is set again.</summary>
    public bool UseLerpEffect = true;

    /// <summary>Skips the transparency tests of <see cref="IsActive"/>.</summary>
    public bool IgnoreAlpha;

    public float DisWeight = 1f;
    public float AngleWeight = 1f;
    public float RootWeight;

    /// <summary>Candidates whose alignment with the direction is not above this are ignored.</summary>
    public float Dot = 0.2f;

    public bool DisableLeft;
    public FocusItem? Left;
    public bool DisableRight;
    public FocusItem? Right;
    public bool DisableUp;
    public FocusItem? Up;
    public bool DisableDown;
    public FocusItem? Down;

    public Action? OnLoseFocus = static () => { };
    public Action? OnGetFocus = static () => { };

    /// <summary>The writable part of <see cref="IsActive"/>.</summary>
    public bool isActive = true;

    private World? _world;

    // Between the start of the registration task and its end.
    private bool _registering;

    /// <summary>Whether the item can take the focus now: shown, enabled, hit by the pointer, not greyed, not transparent.</summary>
    public virtual bool IsActive
    {
        get
        {
            if (IsDestroyed || !IsActiveAndEnabled || !isActive)
            {
                return false;
            }

            Image? image = SceneObject.GetComponent<Image>();
            if (image is not null && (!image.RaycastTarget || UiGrey.IsGrey(image)))
            {
                return false;
            }

            if (IgnoreAlpha)
            {
                return true;
            }

            if (image is not null && image.Color.A <= 0f)
            {
                return false;
            }

            return !HiddenByGroup();
        }

        set => isActive = value;
    }

    /// <summary>
    /// Whether a canvas group on the object or above it has faded it out: a drawer faded out with
    /// its group keeps its buttons' own images opaque, and must not take the focus while hidden.
    /// </summary>
    private bool HiddenByGroup()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { Enabled: true } group)
            {
                continue;
            }

            if (group.Alpha <= 0f)
            {
                return true;
            }

            if (group.IgnoreParentGroups)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>The names of the root, the grandparent, the parent and the item: the same for every instance of one screen.</summary>
    public string EncodeString
    {
        get
        {
            Transform? parent = Transform.Parent;
            Transform? grandparent = parent?.Parent;
            return string.Concat(IsAlive(Root) ? Root!.Name : "", grandparent?.SceneObject.Name, parent?.SceneObject.Name, Name);
        }
    }

    public void HoldFirst()
    {
        FirstFocus = true;
        if (TraceFirstFocus)
        {
            FocusManager.Ins.AddFirstFocus(EncodeString);
        }
    }

    public void ReleaseFirst()
    {
        FirstFocus = false;
        if (TraceFirstFocus)
        {
            FocusManager.Ins.RemoveFirstFocus(EncodeString);
        }
    }

    public virtual void FindRoot()
    {
        if (!IsAlive(Root))
        {
            Root = SceneObject.GetComponentInParent<FocusRoot>();
        }
    }

    /// <summary>The confirm key pressed while this item has the focus.</summary>
    public virtual void OnPointerDown()
    {
    }

    /// <summary>The confirm key released while this item has the focus: a click.</summary>
    public virtual void OnPointerUp() => DoPointerClick();

    /// <summary>Clicks the item as a pointer would: buttons press, text fields open, level cells are picked.</summary>
    public virtual void DoPointerClick()
    {
        FocusManager manager = FocusManager.Ins;
        if (IsShowEffect && manager.ClickEnable)
        {
            FocusClick.On(SceneObject);
        }

        manager.CanUpdate = true;
        HoldFirst();
    }

    public virtual void OnFocused()
    {
        if (OnGetFocus is not null && FocusManager.Ins.ClickEnable)
        {
            OnGetFocus();
        }

        UiSelection.Clear();
    }

    public virtual void OnLostFocuse()
    {
        if (OnLoseFocus is not null && FocusManager.Ins.ClickEnable)
        {
            OnLoseFocus();
        }
    }

    /// <summary>
    /// Where the focus stands, in world space: the middle of the item's rectangle (or of
    /// <see cref="ForceFocusPos"/>, unless <paramref name="ignorePos"/>) moved by <see cref="OffsetPos"/>.
    /// The search ignores the forced position; the finger pointer does not.
    /// </summary>
    public virtual Vector3 GetFocusPos(bool ignorePos)
    {
        RectTransform? rect = !ignorePos && ForceFocusPos is { } forced && !forced.SceneObject.IsDestroyed && forced.SceneObject.ActiveSelf
            ? forced
            : Transform as RectTransform;
        if (rect is null)
        {
            return Transform.Position + new Vector3(OffsetPos, 0f);
        }

        Vector3[] corners = rect.GetWorldCorners();
        return ((corners[0] + corners[2]) * 0.5f) + new Vector3(OffsetPos, 0f);
    }

    /// <summary>The item an arrow key moves to from this one; this item itself when the focus stays.</summary>
    public virtual FocusItem Get(FocusDirType dir, List<FocusItem>? list)
    {
        if (list is null)
        {
            return this;
        }

        (bool disabled, FocusItem? link, Vector3 vector) = Direction(dir);
        if (vector == Vector3.Zero)
        {
            ReleaseFirst();
            return this;
        }

        return disabled ? this : Move(dir, link, vector, list);
    }

    /// <summary>
    /// Where a direction key that got past the disable test goes: the explicit link when it can
    /// take the focus, else the search; kinds of item with other neighbour rules change this step.
    /// </summary>
    protected virtual FocusItem Move(FocusDirType dir, FocusItem? link, Vector3 vector, List<FocusItem> list)
    {
        if (IsUsable(link))
        {
            ReleaseFirst();
            return link!;
        }

        return SearchFrom(vector, list);
    }

    /// <summary>The search's result, this item when it finds none; a move past the disable test always drops the first-focus mark.</summary>
    protected FocusItem SearchFrom(Vector3 vector, List<FocusItem> list)
    {
        FocusItem? found = Search(vector, list);
        ReleaseFirst();
        return found ?? this;
    }

    /// <summary>Whether <paramref name="item"/> exists and can take the focus now.</summary>
    protected static bool IsUsable(FocusItem? item) => IsAlive(item) && item!.IsActive;

    /// <summary>
    /// The best-placed active candidate in direction <paramref name="dir"/>: nearness plus
    /// alignment, a large bonus for a nearly aligned close sibling or child, and a bonus for the
    /// same root. Among equal scores the earlier candidate wins; none scores without a positive score.
    /// </summary>
    public virtual FocusItem? Search(Vector3 dir, List<FocusItem> list)
    {
        Vector3 p = GetFocusPos(true);
        float bestScore = 0f;
        FocusItem? best = null;
        foreach (FocusItem c in list)
        {
            if (ReferenceEquals(c, this) || !IsAlive(c) || !c.IsActive)
            {
                continue;
            }

            Vector3 d = c.GetFocusPos(true) - p;
            float length = d.Length();
            float dot = length == 0f ? 0f : Vector3.Dot(dir, d / length);
            if (length == 0f)
            {
                Log.Error(FocusManager.CoincidentPointError + c.Name);
                continue;
            }

            if (dot <= Dot)
            {
                continue;
            }

            float near = DisWeight / length;
            float score = near + (dot * AngleWeight);
            if (dot > 0.99f && near > 1.1f && (ReferenceEquals(c.Transform.Parent, Transform.Parent) || ReferenceEquals(c.Transform.Parent, Transform)))
            {
                score += 1500f;
            }

            if (FocusManager.SameObject(c.Root, Root))
            {
                score += RootWeight;
            }

            if (score > bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    /// <summary>A scene load makes every active item register again; registration ignores duplicates.</summary>
    public void OnSceneLoaded(string scene)
    {
        if (IsActive)
        {
            StartTask(Register());
        }
    }

    /// <summary>Registers two frames from now, once the screen's objects have settled, holding the first-focus choice meanwhile.</summary>
    public IEnumerator Register()
    {
        FocusManager manager = FocusManager.Ins;
        manager.CanUpdate = false;
        _registering = true;
        for (int i = 0; i < RegisterDelayFrames; i++)
        {
            yield return WaitForNextFrame.Instance;
        }

        _registering = false;
        FindRoot();
        manager.Register(Root, this, () => manager.CanUpdate = true);
    }

    protected override void Awake()
    {
        Target ??= Transform as RectTransform;
        _world = EngineContext.Current.World;
        _world.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnEnable() => StartTask(Register());

    protected override void OnDisable()
    {
        if (FocusManager.Existing is not { } manager)
        {
            return;
        }

        // A button hidden within its first frames (one its screen does not offer now) ends its
        // registration unfinished: left held, the first-focus choice would never come again.
        if (_registering)
        {
            _registering = false;
            manager.CanUpdate = true;
        }

        manager.UnRegister(Root, this);
    }

    protected override void OnDestroy()
    {
        if (_world is not null)
        {
            _world.SceneLoaded -= OnSceneLoaded;
        }
    }

    /// <summary>A direction's disable flag, explicit link and world vector; a zero vector for a value that is no direction.</summary>
    protected (bool Disabled, FocusItem? Link, Vector3 Vector) Direction(FocusDirType dir) => dir switch
    {
        FocusDirType.Left => (DisableLeft, Left, new Vector3(-1f, 0f, 0f)),
        FocusDirType.Right => (DisableRight, Right, new Vector3(1f, 0f, 0f)),
        FocusDirType.Up => (DisableUp, Up, new Vector3(0f, 1f, 0f)),
        FocusDirType.Down => (DisableDown, Down, new Vector3(0f, -1f, 0f)),
        _ => (false, null, Vector3.Zero),
    };
}
