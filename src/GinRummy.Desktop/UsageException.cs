namespace GinRummy.Desktop;

/// <summary>A command line the program cannot follow; the message is for the user.</summary>
public sealed class UsageException(string message) : Exception(message);
