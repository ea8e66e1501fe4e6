namespace Varnello.FreeCell;

/// <summary>FreeCell's part of the player record.</summary>
public sealed class FreeCellData : GameRecord;
