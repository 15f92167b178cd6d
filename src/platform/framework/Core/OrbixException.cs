namespace Orbix;

/// <summary>An expected failure of a service. A provider returns it from its init or start instead of throwing it.</summary>
public class OrbixException(string message, int errorCode = 0, Exception? cause = null) : Exception(message, cause)
{
    public int ErrorCode { get; } = errorCode;
}
