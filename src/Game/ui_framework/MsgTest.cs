using Engine;
using Engine.Diagnostics;

namespace QuorUI;

/// <summary>Writes one log line for every screen hook it gets, to watch the stack at work.</summary>
public class MsgTest : Component, IUIPoolBehaviour, IUIStackBehaviour
{
    public void OnUISpawned() => Log.Info($"{SceneObject.Name} OnUISpawned");

    public void OnUIShow(object?[] args) => Log.Info($"{SceneObject.Name} OnUIShow : {string.Concat(args)}");

    public void OnUIPause(bool cover) => Log.Info($"{SceneObject.Name} OnUIPause {cover}");

    public void OnUIResume(bool fromCover) => Log.Info($"{SceneObject.Name} OnUIResume{fromCover}");

    public void OnUIClose() => Log.Info($"{SceneObject.Name} OnUIClose");

    public void OnUIDespawn() => Log.Info($"{SceneObject.Name} OnUIDespawn");
}
