namespace QMR.DataManagement;

/// <summary>What the save flow reads of the scene flow, the game model, the backend client and the player.</summary>
public interface ISaveEnvironment
{
    /// <summary>The scene being loaded or shown; None before the first scene load.</summary>
    SceneType SceneType { get; }

    bool SceneIsLoading { get; }

    bool IsGameLoaded { get; }

    bool IsSignedIn { get; }

    /// <summary>The id of the player's current active mist, or none.</summary>
    string? CurrentActiveMistId { get; }
}
