namespace Varnello.Engine;

/// <summary>
/// A value in the preference file of a kind that the store does not read, such as <c>true</c>, <c>0.5</c> or a list,
/// as its JSON: kept so that a save writes it back as it was found.
/// </summary>
internal sealed record KeptJson(string Text);
