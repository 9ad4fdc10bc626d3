using System.Globalization;
using System.Reflection;
using Engine;
using Engine.Diagnostics;

/// <summary>
/// A public field or property of a target component, named as data and read and written by
/// name, with the few conversions a value typed in as text needs.
/// </summary>
public class PropertyReference
{
    private const BindingFlags MemberFlags = BindingFlags.Instance | BindingFlags.Public;

    private static readonly int s_Hash = "PropertyBinding".GetHashCode();

    private Component? mTarget;
    private string? mName;
    private FieldInfo? mField;
    private PropertyInfo? mProperty;

    public PropertyReference()
    {
    }

    public PropertyReference(Component? target, string? fieldName)
    {
        mTarget = target;
        mName = fieldName;
    }

    public Component? target
    {
        get => mTarget;
        set
        {
            mTarget = value;
            Reset();
        }
    }

    public string? name
    {
        get => mName;
        set
        {
            mName = value;
            Reset();
        }
    }

    public bool isValid => mTarget is not null && !string.IsNullOrEmpty(mName);

    public bool isEnabled => mTarget is not null && mTarget.Enabled;

    /// <summary>Whether the value of <paramref name="value"/> can be given to a member of type <paramref name="to"/>; a missing value tests the type itself.</summary>
    public static bool Convert(object? value, Type to)
    {
        if (value is null)
        {
            return Convert(to, to);
        }

        return Convert(ref value, value.GetType(), to);
    }

    public static bool Convert(Type from, Type to)
    {
        object? value = null;
        return Convert(ref value, from, to);
    }

    /// <summary>Converts <paramref name="value"/> of type <paramref name="from"/> to type <paramref name="to"/> in place; false when it cannot.</summary>
    public static bool Convert(ref object? value, Type from, Type to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (to.IsAssignableFrom(from))
        {
            return true;
        }

        if (to == typeof(string))
        {
            value = value is null ? "null" : value.ToString();
            return true;
        }

        if (value is null)
        {
            return false;
        }

        if (to == typeof(int))
        {
            if (from == typeof(string))
            {
                if (int.TryParse((string)value, NumberStyles.Integer, CultureInfo.CurrentCulture, out int number))
                {
                    value = number;
                    return true;
                }

                return false;
            }

            if (from == typeof(float))
            {
                value = (int)MathF.Round((float)value, MidpointRounding.ToEven);
                return true;
            }

            return false;
        }

        if (to == typeof(float) && from == typeof(string))
        {
            if (float.TryParse((string)value, NumberStyles.Float, CultureInfo.CurrentCulture, out float number))
            {
                value = number;
                return true;
            }
        }

        return false;
    }

    public static string? ToString(Component? comp, string? property)
    {
        if (comp is null)
        {
            return null;
        }

        string typeName = comp.GetType().ToString();
        int period = typeName.LastIndexOf('.');
        if (period > 0)
        {
            typeName = typeName[(period + 1)..];
        }

        return string.IsNullOrEmpty(property) ? typeName + ".[property]" : typeName + "." + property;
    }

    public void Set(Component? target, string? methodName)
    {
        mTarget = target;
        mName = methodName;
        Reset();
    }

    public void Clear()
    {
        mTarget = null;
        mName = null;
        Reset();
    }

    /// <summary>Forgets the resolved members, so the next use looks them up again.</summary>
    public void Reset()
    {
        mField = null;
        mProperty = null;
    }

    /// <summary>Looks the member up; true when a field or a property of that name is public on the target.</summary>
    public bool Cache()
    {
        if (mTarget is not null && !string.IsNullOrEmpty(mName))
        {
            Type type = mTarget.GetType();
            mField = type.GetField(mName, MemberFlags);
            mProperty = type.GetProperty(mName, MemberFlags);
        }
        else
        {
            mField = null;
            mProperty = null;
        }

        return mField is not null || mProperty is not null;
    }

    public Type GetPropertyType()
    {
        CacheIfNeeded();
        return mProperty?.PropertyType ?? mField?.FieldType ?? typeof(void);
    }

    public object? Get()
    {
        CacheIfNeeded();
        if (mProperty is not null)
        {
            return mProperty.CanRead ? mProperty.GetValue(mTarget, null) : null;
        }

        return mField?.GetValue(mTarget);
    }

    /// <summary>Writes <paramref name="value"/>, converted to the member's type; false when there is no such member, the value does not convert, or the member is read-only.</summary>
    public bool Set(object? value)
    {
        CacheIfNeeded();
        if (mProperty is null && mField is null)
        {
            return false;
        }

        if (value is null)
        {
            try
            {
                if (mProperty is not null)
                {
                    mProperty.SetValue(mTarget, null);
                }
                else
                {
                    mField!.SetValue(mTarget, null);
                }

                return true;
            }
            catch (Exception e) when (e is ArgumentException or TargetInvocationException or MethodAccessException)
            {
                return false;
            }
        }

        if (!Convert(ref value))
        {
            Log.Error("Unable to convert " + value!.GetType() + " to " + GetPropertyType());
            return false;
        }

        if (mField is not null)
        {
            mField.SetValue(mTarget, value);
            return true;
        }

        if (mProperty!.CanWrite)
        {
            mProperty.SetValue(mTarget, value, null);
            return true;
        }

        return false;
    }

    public override bool Equals(object? obj)
    {
        if (obj is null)
        {
            return !isValid;
        }

        return obj is PropertyReference other && ReferenceEquals(mTarget, other.mTarget) && string.Equals(mName, other.mName, StringComparison.Ordinal);
    }

    public override int GetHashCode() => s_Hash;

    public override string? ToString() => ToString(mTarget, mName);

    private void CacheIfNeeded()
    {
        if (mField is null && mProperty is null && isValid)
        {
            Cache();
        }
    }

    private bool Convert(ref object? value)
    {
        if (mTarget is null)
        {
            return false;
        }

        Type type = GetPropertyType();
        if (value is null)
        {
            return !type.IsValueType;
        }

        return Convert(ref value, value.GetType(), type);
    }
}
