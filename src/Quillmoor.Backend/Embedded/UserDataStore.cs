namespace Quillmoor.Backend.Embedded;

/// <summary>The stores of keyed player data.</summary>
internal enum UserDataStore
{
    /// <summary>Private data of the player, read back through its server functions.</summary>
    Internal = 0,
    /// <summary>Data every signed-in player may read, written only through server functions.</summary>
    ReadOnly = 1,
    /// <summary>The player's statistics record.</summary>
    PlayerStats = 2,
    /// <summary>Objects of the player's entity, by object name; only the player reads them.</summary>
    Objects = 3,
}
