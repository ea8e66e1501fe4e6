namespace Varnello.Engine;

/// <summary>What a routine waits for before it goes on.</summary>
public readonly struct Wait;
