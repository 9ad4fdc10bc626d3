using Engine.Widgets;

namespace QuorPlugin.Focus;

/// <summary>
/// A focus item over a text field: the confirm key's click opens the field for editing, and while
/// the item has the focus the field's text changes only while it is being edited, so the arrows
/// and the confirm key that reach the field on their way never change it.
/// </summary>
public class FocusInputItem : FocusItem
{
    /// <summary>The field; the one on the same object when empty.</summary>
    public InputField? inputItem;

    /// <summary>The text the field is held to while it is not being edited.</summary>
    public string strInput = "";

    public bool isFoucsed;

    public override void OnFocused()
    {
        base.OnFocused();
        isFoucsed = true;
        strInput = inputItem?.Value ?? "";
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        isFoucsed = false;
    }

    protected override void Awake()
    {
        base.Awake();
        inputItem ??= SceneObject.GetComponent<InputField>();
    }

    /// <summary>After the frame's updates, so it sees what the field took in this frame.</summary>
    protected override void LateUpdate()
    {
        if (!isFoucsed || !IsAlive(inputItem))
        {
            return;
        }

        if (inputItem!.IsFocused)
        {
            strInput = inputItem.Value;
        }
        else
        {
            inputItem.Value = strInput;
        }
    }
}
