using System.Reflection;

namespace QuorPlugin.Data.Json;

/// <summary>One member that the object mapper writes or reads.</summary>
internal readonly struct PropertyMetadata
{
    public PropertyMetadata(MemberInfo info, bool isField, Type type)
    {
        Info = info;
        IsField = isField;
        Type = type;
    }

    public MemberInfo Info { get; }

    public bool IsField { get; }

    public Type Type { get; }
}
