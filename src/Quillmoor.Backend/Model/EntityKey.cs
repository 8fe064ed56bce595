namespace Quillmoor.Backend;

/// <summary>The backend's key of a player entity; player files are addressed by it.</summary>
public sealed record EntityKey(string Id, string Type)
{
    /// <summary>The entity type of a player account of this game.</summary>
    public const string PlayerType = "title_player_account";
}
