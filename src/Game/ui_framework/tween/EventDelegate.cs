using System.Reflection;
using Engine;
using Engine.Diagnostics;

/// <summary>
/// A callback kept as data: a target component and the name of one of its methods with argument
/// sources, resolved by name when first needed, or a plain parameterless callback given from code.
/// Lists of them are event lists, such as a tweener's finish list.
/// </summary>
public partial class EventDelegate
{
    public delegate void Callback();

    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly int s_Hash = "EventDelegate".GetHashCode();

    private Component? mTarget;
    private string? mMethodName;
    private Parameter[]? mParameters;

    /// <summary>The entry removes itself from its list after running once.</summary>
    public bool oneShot;

    private Callback? mCachedCallback;
    private bool mRawDelegate;
    private bool mCached;
    private MethodInfo? mMethod;
    private object?[]? mArgs;

    public EventDelegate()
    {
    }

    public EventDelegate(Callback? call)
    {
        Set(call);
    }

    public EventDelegate(Component? target, string? methodName)
    {
        Set(target, methodName);
    }

    public Component? target
    {
        get => mTarget;
        set
        {
            mTarget = value;
            Forget();
        }
    }

    public string? methodName
    {
        get => mMethodName;
        set
        {
            mMethodName = value;
            Forget();
        }
    }

    /// <summary>The argument sources, one per parameter of the method; none for a method without parameters.</summary>
    public Parameter[]? parameters
    {
        get
        {
            EnsureCached();
            return mParameters;
        }
    }

    public bool isValid
    {
        get
        {
            EnsureCached();
            return (mRawDelegate && mCachedCallback is not null) || (mTarget is not null && !string.IsNullOrEmpty(mMethodName));
        }
    }

    public bool isEnabled
    {
        get
        {
            EnsureCached();
            if (mRawDelegate && mCachedCallback is not null)
            {
                return true;
            }

            return mTarget is not null && mTarget.Enabled;
        }
    }

    public static bool IsValid(Callback? callback) => callback is not null && callback.Method is not null;

    public static string? GetMethodName(Callback? callback) => callback?.Method.Name;

    public static bool IsValid(List<EventDelegate?>? list) => list is not null && list.Any(del => del is not null && del.isValid);

    /// <summary>
    /// Runs the entries in order. An entry whose callback changed the list is looked at again in
    /// its place rather than skipped past, and one-shot entries leave the list after running.
    /// </summary>
    public static void Execute(List<EventDelegate?>? list)
    {
        if (list is null)
        {
            return;
        }

        for (int i = 0; i < list.Count;)
        {
            EventDelegate? del = list[i];
            if (del is not null)
            {
                del.Execute();
                if (i >= list.Count)
                {
                    break;
                }

                if (!ReferenceEquals(list[i], del))
                {
                    continue;
                }

                if (del.oneShot)
                {
                    list.RemoveAt(i);
                    continue;
                }
            }

            i++;
        }
    }

    public static EventDelegate? Set(List<EventDelegate?>? list, Callback? callback)
    {
        if (list is null)
        {
            return null;
        }

        var del = new EventDelegate(callback);
        list.Clear();
        list.Add(del);
        return del;
    }

    public static void Set(List<EventDelegate?>? list, EventDelegate? del)
    {
        if (list is null)
        {
            return;
        }

        list.Clear();
        list.Add(del);
    }

    public static EventDelegate? Add(List<EventDelegate?>? list, Callback? callback) => Add(list, callback, false);

    public static EventDelegate? Add(List<EventDelegate?>? list, Callback? callback, bool oneShot)
    {
        if (list is null)
        {
            Log.Warning("Attempting to add a callback to a list that's null");
            return null;
        }

        // A missing callback would only add an entry that can never run.
        if (callback is null)
        {
            return null;
        }

        foreach (EventDelegate? existing in list)
        {
            if (existing is not null && existing.Equals(callback))
            {
                return existing;
            }
        }

        var del = new EventDelegate(callback) { oneShot = oneShot };
        list.Add(del);
        return del;
    }

    public static void Add(List<EventDelegate?>? list, EventDelegate ev) => Add(list, ev, ev.oneShot);

    public static void Add(List<EventDelegate?>? list, EventDelegate ev, bool oneShot)
    {
        ArgumentNullException.ThrowIfNull(ev);
        if (ev.mRawDelegate || ev.target is null || string.IsNullOrEmpty(ev.methodName))
        {
            Add(list, ev.mCachedCallback, oneShot);
            return;
        }

        if (list is null)
        {
            Log.Warning("Attempting to add a callback to a list that's null");
            return;
        }

        foreach (EventDelegate? existing in list)
        {
            if (existing is not null && existing.Equals(ev))
            {
                return;
            }
        }

        var copy = new EventDelegate(ev.target, ev.methodName) { mParameters = ev.mParameters, oneShot = oneShot };
        list.Add(copy);
    }

    public static bool Remove(List<EventDelegate?>? list, Callback? callback)
    {
        if (list is null)
        {
            return false;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is { } del && del.Equals(callback))
            {
                list.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    public static bool Remove(List<EventDelegate?>? list, EventDelegate? ev)
    {
        if (list is null)
        {
            return false;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is { } del && del.Equals(ev))
            {
                list.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Holds <paramref name="call"/>: a method of a scene component is kept as that component and
    /// the method's name, anything else as the callback itself.
    /// </summary>
    public void Set(Callback? call)
    {
        Clear();
        if (!IsValid(call))
        {
            return;
        }

        if (call!.Target is Component component)
        {
            mTarget = component;
            mMethodName = GetMethodName(call);
            return;
        }

        mRawDelegate = true;
        mCachedCallback = call;
        mMethodName = null;
    }

    public void Set(Component? target, string? methodName)
    {
        Clear();
        mTarget = target;
        mMethodName = methodName;
    }

    public void Clear()
    {
        mTarget = null;
        mMethodName = null;
        Forget();
    }

    /// <summary>Calls the entry; false only when no method could be found for it.</summary>
    public bool Execute()
    {
        EnsureCached();
        if (mCachedCallback is not null)
        {
            Invoke(mCachedCallback);
            return true;
        }

        if (mMethod is null)
        {
            return false;
        }

        int count = mParameters?.Length ?? 0;
        if (count == 0)
        {
            InvokeMethod(null);
            return true;
        }

        if (mArgs is null || mArgs.Length != count)
        {
            mArgs = new object?[count];
        }

        for (int i = 0; i < count; i++)
        {
            mArgs[i] = mParameters![i].value;
        }

        try
        {
            InvokeMethod(mArgs);
        }
        finally
        {
            // No argument outlives the call.
            Array.Clear(mArgs);
        }

        return true;
    }

    public override bool Equals(object? obj)
    {
        if (obj is null)
        {
            return !isValid;
        }

        if (obj is Callback callback)
        {
            if (callback.Equals(mCachedCallback))
            {
                return true;
            }

            return ReferenceEquals(callback.Target, mTarget) && string.Equals(mMethodName, GetMethodName(callback), StringComparison.Ordinal);
        }

        if (obj is EventDelegate del)
        {
            // Two plain callbacks have neither a target nor a name: only the callbacks themselves tell them apart.
            if (mRawDelegate || del.mRawDelegate)
            {
                return mRawDelegate && del.mRawDelegate && Equals(mCachedCallback, del.mCachedCallback);
            }

            return ReferenceEquals(mTarget, del.mTarget) && string.Equals(mMethodName, del.mMethodName, StringComparison.Ordinal);
        }

        return false;
    }

    public override int GetHashCode() => s_Hash;

    public override string? ToString()
    {
        if (mTarget is null)
        {
            return mRawDelegate ? "[delegate]" : null;
        }

        string typeName = mTarget.GetType().ToString();
        int period = typeName.LastIndexOf('.');
        if (period > 0)
        {
            typeName = typeName[(period + 1)..];
        }

        return string.IsNullOrEmpty(mMethodName) ? typeName + "/[delegate]" : typeName + "/" + mMethodName;
    }

    private static MethodInfo? FindMethod(Type? type, string name)
    {
        for (; type is not null; type = type.BaseType)
        {
            MethodInfo? method = type.GetMethods(MethodFlags).FirstOrDefault(m => m.Name == name);
            if (method is not null)
            {
                return method;
            }
        }

        return null;
    }

    private static void Invoke(Callback callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            // One failing entry must not stop the rest of its list, nor the tweener that runs it.
            Log.Exception(e, "Error calling " + (GetMethodName(callback) ?? "[delegate]"));
        }
    }

    private void Forget()
    {
        mCachedCallback = null;
        mRawDelegate = false;
        mCached = false;
        mMethod = null;
        mParameters = null;
    }

    private void EnsureCached()
    {
        if (!mCached)
        {
            Cache();
        }
    }

    private void Cache()
    {
        mCached = true;
        if (mRawDelegate)
        {
            return;
        }

        if (mCachedCallback is not null && ReferenceEquals(mCachedCallback.Target, mTarget) && GetMethodName(mCachedCallback) == mMethodName)
        {
            return;
        }

        if (mTarget is null || string.IsNullOrEmpty(mMethodName))
        {
            return;
        }

        Type type = mTarget.GetType();
        mMethod = FindMethod(type, mMethodName);
        if (mMethod is null)
        {
            Log.Error("Could not find method '" + mMethodName + "' on " + type);
            return;
        }

        if (mMethod.ReturnType != typeof(void))
        {
            Log.Error(type + "." + mMethodName + " must have a 'void' return type.");
            return;
        }

        ParameterInfo[] info = mMethod.GetParameters();
        if (info.Length == 0)
        {
            mCachedCallback = (Callback)Delegate.CreateDelegate(typeof(Callback), mTarget, mMethod);
            mArgs = null;
            mParameters = null;
            return;
        }

        mCachedCallback = null;
        if (mParameters is null || mParameters.Length != info.Length)
        {
            mParameters = new Parameter[info.Length];
            for (int i = 0; i < info.Length; i++)
            {
                mParameters[i] = new Parameter();
            }
        }

        for (int i = 0; i < info.Length; i++)
        {
            mParameters[i].expectedType = info[i].ParameterType;
        }
    }

    private void InvokeMethod(object?[]? args)
    {
        try
        {
            mMethod!.Invoke(mTarget, args);
        }
        catch (Exception e) when (e is ArgumentException or TargetParameterCountException)
        {
            Log.Error("Error calling " + CallName() + ": " + e.Message
                + "\n  Expected: " + Describe(mMethod!.GetParameters().Select(p => p.ParameterType))
                + "\n  Received: " + Describe((args ?? Array.Empty<object?>()).Select(a => a?.GetType()))
                + "\n");
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e, "Error calling " + CallName());
        }
    }

    private string CallName() => mTarget is null ? mMethodName ?? "" : mTarget.GetType() + "." + mMethodName;

    private static string Describe(IEnumerable<Type?> types)
    {
        string text = string.Join(", ", types.Select(t => t?.ToString() ?? "null"));
        return text.Length == 0 ? "no arguments" : text;
    }
}
