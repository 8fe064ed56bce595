namespace QMR.Services;

/// <summary>
/// What the social-network link asks of the rest of the game: the processing popup, the game's time and loaded
/// flag, the forced save, the player's record and currency, the friends configuration, the local data and the
/// share timer. The start-up passes an implementation over <c>GameModel</c>, <c>SaveManager</c>, <c>Player</c>
/// and <c>Configs.FriendsConfig</c>.
/// </summary>
public interface ISocialLinkHost
{
    /// <summary>Shows the processing popup (it blocks the camera input).</summary>
    void ShowProcessingPopup();

    /// <summary>Hides the processing popup, which lets go of its input block.</summary>
    void HideProcessingPopup();

    /// <summary>Pauses (0) or resumes (1) the game's time.</summary>
    void SetTimeScale(float scale);

    /// <summary>While false, saves and the focus handling stay off.</summary>
    bool IsGameLoaded { get; set; }

    /// <summary>A forced save-and-upload; the task ends when it has.</summary>
    Task SaveAndValidateAsync(bool forceSave);

    /// <summary>Deletes every local file and preference of the player.</summary>
    void DeleteAllLocalFiles();

    /// <summary>The player's name on the social network (<c>PlayerStats._socialName</c>).</summary>
    string? SocialName { get; set; }

    /// <summary>The one-time login reward was granted (<c>PlayerStats._socialLoggedIn</c>).</summary>
    bool SocialLoggedIn { get; set; }

    /// <summary>The player tried to connect at least once (<c>PlayerStats._connectFBAttempt</c>).</summary>
    bool ConnectFBAttempt { get; set; }

    /// <summary>Adds hard currency to the player with notification.</summary>
    void AddHardCurrency(int amount);

    /// <summary>Hard currency for the first connection (<c>FriendsConfig._loginReward</c>).</summary>
    int LoginReward { get; }

    /// <summary>Hard currency per posted share (<c>FriendsConfig._shareReward</c>).</summary>
    int ShareReward { get; }

    /// <summary>Marks the share timer's reward collected and restarts its countdown.</summary>
    void RestartShareTimer();

    /// <summary>Reports a named analytics design event with one argument.</summary>
    void ReportFacebookEvent(string argument);
}
