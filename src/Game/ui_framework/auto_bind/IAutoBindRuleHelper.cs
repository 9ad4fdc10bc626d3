using Engine;

/// <summary>Decides from an object's name whether it is bound, under which field names and as which component types.</summary>
public interface IAutoBindRuleHelper
{
    /// <summary>Whether <paramref name="target"/> is bound; appends one field name and one component type name per part of its name.</summary>
    bool IsValidBind(Transform target, List<string> fieldNames, List<string> componentTypeNames);
}
