namespace Dravolin.Game;

/// <summary>How reading the save file went.</summary>
public enum SaveReadStatus
{
    /// <summary>The record was read (and completed where entries were missing).</summary>
    Loaded,
    /// <summary>There is no save file; nothing was logged.</summary>
    Missing,
    /// <summary>The file was no save file; it was logged and moved aside, so its path is free.</summary>
    Damaged,
    /// <summary>The file could not be read or moved aside; it was logged and left where it is.</summary>
    Unreadable,
}
