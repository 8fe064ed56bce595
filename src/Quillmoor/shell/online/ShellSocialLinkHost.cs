using QMR.Root.Controller;
using QMR.Services;

/// <summary>What the social-network link asks of the game: the processing popup, the time, the save and the player's record.</summary>
public sealed class ShellSocialLinkHost(ShellRuntime runtime, Func<Configs?> configs) : ISocialLinkHost
{
    public const string ShareTimerId = "SharedCooldown";

    public void ShowProcessingPopup() => Controllers.MenuNavigationController?.ShowPopup<ProcessingPopup>(null, true);

    public void HideProcessingPopup() => Controllers.MenuNavigationController?.HidePopup<ProcessingPopup>(null, true);

    public void SetTimeScale(float scale) => runtime.SetTimeScale?.Invoke(scale);

    public bool IsGameLoaded
    {
        get => Controllers.GameModel?.IsGameLoaded ?? false;
        set
        {
            if (Controllers.GameModel is { } model)
            {
                model.IsGameLoaded = value;
            }
        }
    }

    public Task SaveAndValidateAsync(bool forceSave) => Controllers.SaveManager?.SaveAndValidateTaskAsync(forceSave) ?? Task.CompletedTask;

    public void DeleteAllLocalFiles() => Controllers.SaveManager?.DeletedAllLocalFile();

    public string? SocialName
    {
        get => Controllers.Player?.Stats._socialName;
        set
        {
            if (Controllers.Player is { } player)
            {
                player.Stats._socialName = value;
            }
        }
    }

    public bool SocialLoggedIn
    {
        get => Controllers.Player?.Stats._socialLoggedIn ?? false;
        set
        {
            if (Controllers.Player is { } player)
            {
                player.Stats._socialLoggedIn = value;
            }
        }
    }

    public bool ConnectFBAttempt
    {
        get => Controllers.Player?.Stats._connectFBAttempt ?? false;
        set
        {
            if (Controllers.Player is { } player)
            {
                player.Stats._connectFBAttempt = value;
            }
        }
    }

    public void AddHardCurrency(int amount) => Controllers.Player?.AddConsumables(ConsumableType.Hard, amount);

    public int LoginReward => configs()?.FriendsConfig._loginReward ?? 0;

    public int ShareReward => configs()?.FriendsConfig._shareReward ?? 0;

    public void RestartShareTimer()
    {
        if (Controllers.Player is not { } player)
        {
            return;
        }
        var timer = player.GetSharedRewardData(ShareTimerId) ?? player.CreateSharedRewardData(ShareTimerId);
        timer.LastTimeRewardCollected = LocalClock.Now;
        timer.RewardAvailable = false;
    }

    public void ReportFacebookEvent(string argument) =>
        AnalyticsController.SendEvent("facebook", new Dictionary<string, string> { ["state"] = argument });
}
