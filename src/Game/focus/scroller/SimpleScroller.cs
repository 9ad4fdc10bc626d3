using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Widgets;

namespace QuorPlugin.Scroller;

/// <summary>
/// The recycling grid the screens' long lists use (the level map, the skin and background
/// pages): one entry of <see cref="Data"/> per cell, handed to the first <see cref="ISimpleCellView"/>
/// on a cell whenever it comes into view for that entry. It sets itself up when created, making
/// a "ViewPort" and a "Content" when the template gives none.
/// </summary>
public class SimpleScroller : RecyclingGrid<SimpleViewHolder>
{
    public bool __AUTO_ITEM_SIZE = true;

    /// <summary>The data, one entry per cell index.</summary>
    public IList? Data { get; set; }

    /// <summary>Shows <paramref name="datas"/>, one cell per entry, from the current scroll position.</summary>
    public void SetDatas(IList datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        Data = datas;
        ResetItems(datas.Count, contentEndEdgeStationary: false, keepVelocity: false);
    }

    /// <summary>Shows nothing. The list last given to <see cref="SetDatas"/> is left as it was: the scroller only lets go of it.</summary>
    public void ClearActive()
    {
        Data = new List<object>();
        ResetItems(0, contentEndEdgeStationary: false, keepVelocity: false);
    }

    protected override void Awake()
    {
        RectTransform? template = CellTemplate;
        if (template is null)
        {
            Log.Error($"SimpleScroller on '{SceneObject.Path}' has no cell template; it shows nothing.");
            return;
        }

        template.SceneObject.SetActive(false);
        LayoutElement element = template.SceneObject.GetComponent<LayoutElement>() ?? template.SceneObject.AddComponent<LayoutElement>();
        if (__AUTO_ITEM_SIZE)
        {
            element.PreferredWidth = template.SizeDelta.X * template.LocalScale.X;
            element.PreferredHeight = template.SizeDelta.Y * template.LocalScale.Y;
        }

        if (Viewport is null)
        {
            RectTransform viewport = MakeRect("ViewPort", Transform);
            viewport.AnchorMin = Vector2.Zero;
            viewport.AnchorMax = Vector2.One;
            viewport.SizeDelta = Vector2.Zero;
            viewport.AnchoredPosition = Vector2.Zero;
            Viewport = viewport;
        }

        Content ??= MakeRect("Content", Viewport);
        Initialize();
    }

    protected override void UpdateCell(SimpleViewHolder holder)
    {
        IList? data = Data;
        if (data is null || holder.ItemIndex >= data.Count)
        {
            return;
        }

        holder.Root.SceneObject.GetComponent<ISimpleCellView>()?.UpdateCell(holder, data[holder.ItemIndex]);
    }

    private static RectTransform MakeRect(string name, Transform parent)
    {
        var rect = (RectTransform)new SceneObject(name, rect: true).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }
}
