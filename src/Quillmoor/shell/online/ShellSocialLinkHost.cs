/*
 * Forwards the social link's requests to the navigation, save, player and configuration services,
 * and keeps no state of its own. The player's record is looked up again through the services on
 * each access, so nothing here goes stale when the player's data is swapped. The social properties
 * dereference that record directly, so it must exist before they are read or set.
 */
using QMR.Root.Controller;
using QMR.Services;

/// <summary>
/// What the social-network link asks of the game: the processing popup, the time, the save and the player's record;
/// it lowers the loaded flag it was handed while it swaps the player's data.
/// </summary>
public sealed class ShellSocialLinkHost(ShellRuntime runtime, ShellServices game, RunFlag loaded) : ISocialLinkHost
{
    public const string ShareTimerId = "SharedCooldown";

    public void ShowProcessingPopup() => game.Navigation.ShowPopup<ProcessingPopup>(null, true);

    public void HideProcessingPopup() => game.Navigation.HidePopup<ProcessingPopup>(null, true);

    /// <summary>
    /// Does nothing while the runtime has no time scale delegate.
    /// </summary>
    public void SetTimeScale(float scale) => runtime.SetTimeScale?.Invoke(scale);

    public bool IsGameLoaded
    {
        // Reading and writing take different routes: the getter asks the model, the setter changes
        // the flag given to the constructor. A write shows in the next read only if the model
        // draws on that same flag.
        get => game.Model.IsGameLoaded;
        set => loaded.Set(value);
    }

    public Task SaveAndValidateAsync(bool forceSave) => game.Save.SaveAndValidateTaskAsync(forceSave);

    public void DeleteAllLocalFiles() => game.Save.DeletedAllLocalFile();

    public string? SocialName
    {
        get => game.Player.Stats._socialName;
        set => game.Player.Stats._socialName = value;
    }

    public bool SocialLoggedIn
    {
        get => game.Player.Stats._socialLoggedIn;
        set => game.Player.Stats._socialLoggedIn = value;
    }

    public bool ConnectFBAttempt
    {
        get => game.Player.Stats._connectFBAttempt;
        set => game.Player.Stats._connectFBAttempt = value;
    }

    public void AddHardCurrency(int amount) => game.Player.AddConsumables(ConsumableType.Hard, amount);

    public int LoginReward => game.Configs.FriendsConfig._loginReward;

    public int ShareReward => game.Configs.FriendsConfig._shareReward;

    public void RestartShareTimer()
    {
        var player = game.Player;
        // The timer stored under this id is reused, and one is created only when the lookup
        // returns null, so a player's first share needs no earlier setup.
        var timer = player.GetSharedRewardData(ShareTimerId) ?? player.CreateSharedRewardData(ShareTimerId);
        timer.LastTimeRewardCollected = LocalClock.Now;
        timer.RewardAvailable = false;
    }

    public void ReportFacebookEvent(string argument) =>
        AnalyticsController.SendEvent("facebook", new Dictionary<string, string> { ["state"] = argument });
}
