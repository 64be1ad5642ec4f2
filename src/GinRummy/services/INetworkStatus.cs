namespace GinRummy;

/// <summary>Whether the machine has any network at all; asking makes no request.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}
