namespace Engine.Interop;

/// <summary>A call across to the host could not be made: an unknown class, interface or method, or an answer of the wrong type.</summary>
public sealed class HostException : Exception
{
    public HostException(string message)
        : base(message)
    {
    }
}
