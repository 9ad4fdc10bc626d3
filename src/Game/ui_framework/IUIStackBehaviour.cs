namespace QuorUI;

/// <summary>Told what the screen stack does with its screen: shown, closed, paused under another screen, resumed.</summary>
public interface IUIStackBehaviour
{
    /// <summary>The screen entered the stack with the arguments of the call that opened it.</summary>
    void OnUIShow(object?[] args);

    void OnUIClose();

    /// <summary>Another page covered this one (<paramref name="cover"/> true, and the screen is then hidden), or a group was overlaid on this one.</summary>
    void OnUIPause(bool cover);

    /// <summary>This screen's page is on top again (<paramref name="fromCover"/> true), or the group above it in its page closed.</summary>
    void OnUIResume(bool fromCover);
}
