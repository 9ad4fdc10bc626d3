namespace QuorPlugin.Data.Json;

/// <summary>What a write needs of the writer's current context.</summary>
internal enum Condition
{
    InArray = 0,
    InObject = 1,
    NotAProperty = 2,
    Property = 3,
    Value = 4,
}
