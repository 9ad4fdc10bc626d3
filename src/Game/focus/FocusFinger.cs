using System.Numerics;
using Engine;
using Engine.Timing;
using QelUtility;
using QuorPlugin.Focus;

/// <summary>
/// The finger pointer that shows where the remote's focus is: it glides to each item the arrows
/// move to, and jumps to an item that asks it to (a screen's first focus).
/// </summary>
public sealed class FocusFinger : Singleton<FocusFinger>
{
    private const float GlideRate = 15f;

    /// <summary>The pointer graphic that is moved.</summary>
    public RectTransform? traContent;

    private FocusItem? _item;

    /// <summary>The item the pointer follows.</summary>
    public FocusItem? Item => _item;

    /// <summary>Shows the pointer and follows <paramref name="item"/>.</summary>
    public void SetData(FocusItem item)
    {
        if (!SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
        }

        _item = item;
    }

    public void SetPositionDir(Vector2 pos)
    {
        if (traContent is not null)
        {
            traContent.Position = new Vector3(pos, 0f);
        }
    }

    protected override void Update()
    {
        if (!IsAlive(_item) || traContent is null)
        {
            return;
        }

        Vector3 target = _item!.GetFocusPos(false);
        if (_item.UseLerpEffect)
        {
            Vector3 at = traContent.Position;
            float t = MathF.Min(Time.UnscaledDeltaTime * GlideRate, 1f);
            traContent.Position = new Vector3(at.X + ((target.X - at.X) * t), at.Y + ((target.Y - at.Y) * t), 0f);
        }
        else
        {
            traContent.Position = target;
            _item.UseLerpEffect = true;
        }
    }
}
