namespace Varnello.Desktop;

/// <summary>Why the game cannot run here, in one line for the player.</summary>
internal sealed class StartFailure(string message) : Exception(message);
