using Engine;
using Engine.Diagnostics;
using Engine.Templates;
using Engine.Widgets;
using QelUtility;

namespace QuorUI;

/// <summary>
/// Shows screens in pages and groups. Covering opens a new page and hides everything shown so
/// far; overlaying adds a group on top of the current page. Going back closes the newest group,
/// or every group down to a remembered one. Each shown screen gets a canvas of its own, sorted
/// <see cref="CanvasSortOffset"/> above the one before it.
/// </summary>
public class UIStack : UIPool
{
    private readonly Stack<UIPage> _pages = new();

    /// <summary>Each group gets a container object named "Group".</summary>
    public bool CreateGroupObject = true;

    /// <summary>Each screen gets a canvas of its own, and the stack assigns their sorting orders.</summary>
    public bool CreateCanvasPerObject = true;

    /// <summary>Steps between the sorting orders of consecutive shown screens.</summary>
    public int CanvasSortOffset = 20;

    /// <summary>The canvas on the stack's own object, taken when the stack is created.</summary>
    public Canvas? ThisCanvas { get; private set; }

    /// <summary>The pages, the top page first.</summary>
    public IReadOnlyCollection<UIPage> Pages => _pages;

    /// <summary>Opens the templates as one group on a new page; the screens shown so far are paused and hidden.</summary>
    /// <param name="destroyBefore">Has no effect: covered screens are always kept.</param>
    public UIGroup Cover(IReadOnlyList<TemplateAsset> templates, bool destroyBefore, object?[]? args)
    {
        if (_pages.TryPeek(out UIPage? covered))
        {
            covered.SendBeenCover();
            covered.SetInstancesActive(false);
        }

        var page = new UIPage();
        _pages.Push(page);
        var group = new UIGroup(this, templates);
        page.Add(group);
        UpdateCanvasOrder();
        group.SendEnterStack(args ?? Array.Empty<object?>());
        return group;
    }

    /// <summary>Opens the templates as one group on top of the current page; the group below is paused but stays visible.</summary>
    public UIGroup Overlay(IReadOnlyList<TemplateAsset> templates, object?[]? args)
    {
        if (_pages.Count == 0)
        {
            _pages.Push(new UIPage());
        }

        UIPage page = _pages.Peek();
        page.LastGroup?.SendBeenOverlay();
        var group = new UIGroup(this, templates);
        page.Add(group);
        UpdateCanvasOrder();
        group.SendEnterStack(args ?? Array.Empty<object?>());
        return group;
    }

    /// <summary>Closes the newest group; the screens it uncovers resume.</summary>
    public void Back(bool destroy)
    {
        if (!_pages.TryPeek(out UIPage? page) || page.LastGroup is null)
        {
            Log.Error("没有任何界面可以回退");
            return;
        }

        Close(page.RemoveLast(), destroy);
        if (page.LastGroup is { } below)
        {
            below.SendDeOverlay();
            UpdateCanvasOrder();
            return;
        }

        _pages.Pop();
        if (_pages.TryPeek(out UIPage? uncovered))
        {
            Uncover(uncovered);
            UpdateCanvasOrder();
        }
    }

    /// <summary>
    /// Closes groups until <paramref name="group"/> is the newest. A group no longer on the stack
    /// closes everything and leaves the stack empty.
    /// </summary>
    public void BackTo(UIGroup group, bool destroy)
    {
        if (!_pages.TryPeek(out UIPage? top))
        {
            Log.Error("fail");
            return;
        }

        if (ReferenceEquals(top.LastGroup, group))
        {
            UpdateCanvasOrder();
            return;
        }

        bool crossedPage = false;
        bool withinPage = false;
        while (_pages.TryPeek(out UIPage? page) && !ReferenceEquals(page.LastGroup, group))
        {
            if (page.LastGroup is not null)
            {
                Close(page.RemoveLast(), destroy);
            }

            if (page.LastGroup is null)
            {
                _pages.Pop();
                if (_pages.Count == 0)
                {
                    return;
                }

                crossedPage = true;
                withinPage = false;
            }
            else
            {
                withinPage = true;
            }
        }

        if (crossedPage)
        {
            Uncover(_pages.Peek());
        }

        if (withinPage)
        {
            group.SendDeOverlay();
        }

        UpdateCanvasOrder();
    }

    /// <summary>Gives the shown screens of the top page their sorting orders, oldest first, skipping hidden ones.</summary>
    public void UpdateCanvasOrder()
    {
        if (!CreateCanvasPerObject || !_pages.TryPeek(out UIPage? page))
        {
            return;
        }

        int k = 0;
        foreach (UIGroup group in page.Groups)
        {
            foreach (UIItem item in group.Items)
            {
                if (item.InstanceCanvas is not { } canvas || !SceneObject.IsAlive(item.Instance) || !item.Instance.ActiveSelf)
                {
                    continue;
                }

                canvas.OverrideSorting = true;
                canvas.SortingLayer = ThisCanvas?.SortingLayer ?? 0;
                canvas.SortOrder = (ThisCanvas?.SortOrder ?? 0) + CanvasSortOffset * k;
                k++;
            }
        }
    }

    /// <summary>Spawns one template into a group: under <paramref name="parent"/>, with a canvas of its own when the stack gives them.</summary>
    public UIItem TemplateToUIItem(TemplateAsset template, SceneObject? parent)
    {
        SceneObject instance = Spawn(template);
        if (parent is not null)
        {
            instance.Transform.SetParent(parent.Transform, worldPositionStays: true);
        }

        Canvas? canvas = CreateCanvasPerObject ? instance.GetOrAddComponent<Canvas>() : null;
        return new UIItem(template, instance, canvas);
    }

    /// <summary>Called with every new group once its screens are spawned, before they are shown.</summary>
    public virtual void OnUIGroupCreated(UIGroup group)
    {
    }

    protected override void Awake()
    {
        ThisCanvas = GetComponent<Canvas>();
    }

    private void Close(UIGroup group, bool destroy)
    {
        group.SendLeaveStack();
        group.Despawn(destroy);
    }

    private static void Uncover(UIPage page)
    {
        page.SetInstancesActive(true);
        page.SendDeCover();
    }
}
