namespace GinRummy;

/// <summary>Shipped content is broken: the message names the folder and the bad file.</summary>
public sealed class ContentException(string message) : Exception(message);
