using System.Collections;
using System.Reflection;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Tasks;

/// <summary>
/// Runs per-frame tasks: iterators that yield waits. A task belongs to a component and stops when
/// stopped by handle or name, when its owner's object is deactivated, and when its owner is destroyed.
/// </summary>
public sealed class FrameTasks
{
    private readonly List<TaskHandle> _tasks = new();
    private readonly FrameClock _clock;

    public FrameTasks(FrameClock clock)
    {
        _clock = clock;
    }

    public int Count => _tasks.Count(t => !t.IsFinished);

    public TaskHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Start(owner, routine, name: null);
    }

    public TaskHandle StartByName(Component owner, string methodName)
    {
        MethodInfo? method = owner.GetType().GetMethod(
            methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            throw new ArgumentException(
                $"{owner.GetType().Name} has no parameterless method '{methodName}' returning an iterator.",
                nameof(methodName));
        }

        return Start(owner, (IEnumerator)method.Invoke(owner, null)!, methodName);
    }

    public void StopByName(Component owner, string methodName)
    {
        foreach (TaskHandle task in _tasks)
        {
            if (ReferenceEquals(task.Owner, owner) && task.Name == methodName)
            {
                task.Finish();
            }
        }
    }

    public void StopAll(Component owner)
    {
        foreach (TaskHandle task in _tasks)
        {
            if (ReferenceEquals(task.Owner, owner))
            {
                task.Finish();
            }
        }
    }

    /// <summary>Advances every task whose wait is over. Tasks started during this pass wait for the next frame.</summary>
    public void Tick()
    {
        TaskHandle[] snapshot = _tasks.ToArray();
        foreach (TaskHandle task in snapshot)
        {
            if (task.IsFinished)
            {
                continue;
            }

            if (!task.Owner.SceneObject.ActiveInHierarchy || task.Owner.IsDestroyed)
            {
                task.Finish();
                continue;
            }

            if (IsWaiting(task))
            {
                continue;
            }

            Step(task);
        }

        _tasks.RemoveAll(t => t.IsFinished);
    }

    private TaskHandle Start(Component owner, IEnumerator routine, string? name)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"A task cannot start on {owner}: its object is inactive or destroyed.");
        }

        var task = new TaskHandle(owner, routine, name);
        _tasks.Add(task);
        Step(task);
        return task;
    }

    private bool IsWaiting(TaskHandle task) => _clock.FrameCount < task.ReadyFrame || task.Waiting switch
    {
        WaitForSeconds => _clock.Time < task.WaitUntilTime,
        WaitForRealSeconds => _clock.UnscaledTime < task.WaitUntilTime,
        WaitUntil until => !until.Condition(),
        TaskHandle other => !other.IsFinished,
        _ => false,
    };

    /// <summary>Runs the task until it yields a wait that is not over, or ends.</summary>
    private void Step(TaskHandle task)
    {
        task.Waiting = null;
        while (!task.IsFinished && task.Stack.Count > 0)
        {
            IEnumerator top = task.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Fault($"Task of {task.Owner.GetType().FullName} on '{task.Owner.SceneObject.Path}' failed: {e}");
                task.Finish();
                return;
            }

            if (task.IsFinished)
            {
                return;
            }

            if (!moved)
            {
                task.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    task.Stack.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    task.WaitUntilTime = _clock.Time + wait.Seconds;
                    break;
                case WaitForRealSeconds wait:
                    task.WaitUntilTime = _clock.UnscaledTime + wait.Seconds;
                    break;
                case WaitUntil until when until.Condition():
                    continue;
                case TaskHandle other when other.IsFinished:
                    continue;
            }

            // Whatever it waits for, a task that yielded resumes in a later frame, never in this one.
            task.Waiting = top.Current ?? WaitForNextFrame.Instance;
            task.ReadyFrame = _clock.FrameCount + 1;
            return;
        }

        task.Finish();
    }
}
