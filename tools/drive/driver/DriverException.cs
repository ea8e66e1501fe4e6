namespace Varnello.Drive;

/// <summary>The game logged a fault, or a step could not be played.</summary>
public sealed class DriverException(string message) : Exception(message);
