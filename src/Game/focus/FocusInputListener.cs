using Engine.Input;
using Engine.Timing;
using QelUtility;

namespace QuorPlugin.Focus;

/// <summary>
/// Turns the remote's keys (the desktop keyboard standing in for one) into ten events, polled
/// once a frame. The arrows count when released, so a held arrow moves once; a confirm release
/// counts only 0.3 s of real time after the last one, so a bouncing key clicks once.
/// </summary>
public sealed class FocusInputListener : Singleton<FocusInputListener>
{
    public const float PointerDownDelay = 0.3f;

    // The desktop's keys for the remote's: keypad Enter and a gamepad's lower button arrive as
    // Enter, a gamepad's right and back buttons as Escape.
    private static readonly Key[] ConfirmKeys = [Key.Enter];
    private static readonly Key[] BackKeys = [Key.Escape, Key.Pause];
    private static readonly Key[] MenuKeys = [Key.Menu, Key.RightControl];
    private static readonly Key[] HomeKeys = [Key.Home];

    public Action OnLeft = static () => { };
    public Action OnRight = static () => { };
    public Action OnUp = static () => { };
    public Action OnDown = static () => { };
    public Action OnPointerDown = static () => { };
    public Action OnPointerUp = static () => { };
    public Action OnBackDown = static () => { };
    public Action OnBackUp = static () => { };
    public Action OnMenu = static () => { };
    public Action OnHome = static () => { };

    /// <summary>Real seconds since the last accepted confirm release, at most <see cref="PointerDownDelay"/>.</summary>
    public float delayTime;

    public bool IsRightArrow => Pointer.GetKeyUp(Key.Right);

    public bool IsUpArrow => Pointer.GetKeyUp(Key.Up);

    public bool IsLeftArrow => Pointer.GetKeyUp(Key.Left);

    public bool IsDownArrow => Pointer.GetKeyUp(Key.Down);

    public bool IsPointerDown => AnyDown(ConfirmKeys);

    /// <summary>A confirm key came up this frame, whether or not the 0.3 s gate lets it through.</summary>
    public bool IsPointerUp => AnyUp(ConfirmKeys);

    public bool IsBackDown => AnyDown(BackKeys);

    public bool IsBackUp => AnyUp(BackKeys);

    public bool IsMenuUp => AnyUp(MenuKeys);

    public bool IsHomeUp => AnyUp(HomeKeys);

    protected override void Update()
    {
        delayTime = MathF.Min(delayTime + Time.UnscaledDeltaTime, PointerDownDelay);
        if (IsRightArrow)
        {
            OnRight();
        }

        if (IsUpArrow)
        {
            OnUp();
        }

        if (IsLeftArrow)
        {
            OnLeft();
        }

        if (IsDownArrow)
        {
            OnDown();
        }

        if (IsPointerDown)
        {
            OnPointerDown();
        }

        if (IsPointerUp && delayTime >= PointerDownDelay)
        {
            delayTime = 0f;
            OnPointerUp();
        }

        if (IsBackDown)
        {
            OnBackDown();
        }

        if (IsBackUp)
        {
            OnBackUp();
        }

        if (IsMenuUp)
        {
            OnMenu();
        }

        if (IsHomeUp)
        {
            OnHome();
        }
    }

    private static bool AnyDown(Key[] keys) => keys.Any(Pointer.GetKeyDown);

    private static bool AnyUp(Key[] keys) => keys.Any(Pointer.GetKeyUp);
}
