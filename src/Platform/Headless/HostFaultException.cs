namespace Platform;

/// <summary>The headless host's report of a fault that stopped the game; the fault is the inner exception.</summary>
public sealed class HostFaultException(Exception fault)
    : Exception("the game stopped on a fault: " + Log.OneLine(fault), fault);
