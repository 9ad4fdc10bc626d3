namespace QuorPlugin.Data.Json;

/// <summary>Keeps a property or field out of the object mapper's text, both ways.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class JsonIgnoreAttribute : Attribute
{
}
