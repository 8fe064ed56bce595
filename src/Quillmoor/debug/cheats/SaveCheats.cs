using System.Globalization;
using QMR.Root.Controller;

namespace DebugFuncs;

/// <summary>
/// The panel's cheats for saving, accounts and diagnostics: forced saves, scene reloads, another device identity,
/// texts collected for translation, system popups on demand and small time and text tests written to the log.
/// Those that would change the player's files or account ask first.
/// </summary>
public sealed class SaveCheats(DebugServices services, string dataFolder, Func<DateTime> clock, Action<string, Action> ask, List<string> locals)
{
    public const string LoginQuestion = "Sign in with the device id \"{0}\"? The game loads that account's progress.";
    public const string WriteSampleQuestion = "Replace LiveOpsData.json in the data folder with the sample live-ops event list?";
    public const string BadFileName = "Give a bare file name from the data folder, without folders: ";

    /// <summary>Set by "SwitchSavingStatus"; saving does not read it, so saving goes on as before.</summary>
    public bool StopSaving => services.Switches.StopSaving;

    public void ForceSaveAndValidate() => services.Save?.SaveAndValidate(true, true);

    public void SwitchSavingStatus() => services.Switches.StopSaving = !services.Switches.StopSaving;

    public void ReloadScene()
    {
        if (services.Scenes is { } scenes)
        {
            scenes.ReloadSceneWithNewAccountDataDoNotSave();
        }
    }

    public void LoadDevelopmentLevel()
    {
        if (services.Player is not { } player || services.Scenes is not { } scenes)
        {
            return;
        }
        player.IsFirstLaunch = false;
        scenes.ChangeSceneToDevelopment();
    }

    /// <summary>Signs in under another device identity; that account's progress replaces this one's on screen, so it asks first.</summary>
    public void LoginDeviceID(string? id)
    {
        if (string.IsNullOrWhiteSpace(id) || services.Api is not { } api)
        {
            return;
        }
        ask(string.Format(CultureInfo.InvariantCulture, LoginQuestion, id), () => api.SignInWithCusotomDeviceId(id));
    }

    public void SendWelcomeMessage() => services.Api?.Friends.RequestFirstMessage();

    public void SendEvent() => AnalyticsController.SendEvent("Test IOS", []);

    public void CheckSectorLoc(string? fileName) => CollectTexts(fileName, text =>
        text.Deserialize<List<EntityData>>()?.OfType<SectorData>().Select(s => s.LockClickMessage));

    public void SaveLoc(string? fileName) => CollectTexts(fileName, text =>
        text.Deserialize<Dictionary<string, EntityData>>()?.Values.OfType<FigureData>().Select(f => f.FigureName));

    public void DebugLogLANG() =>
        services.Navigation?.ShowPopup<InfoTextPopup>().Init(CultureInfo.CurrentCulture.TwoLetterISOLanguageName);

    public void ShowRatePopup() => services.Navigation?.ShowPopup<RateGamePopup>().Init();

    public void InitOutdatedVersionPopup() =>
        services.Navigation?.ShowPopup<OutdatedVersionPopup>(blockCameraInput: true, putOnFrontOfLoad: true).Init();

    public void ShowTestFinishRoomPopup(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            services.FinishRoom?.ShowFinishRoomPopup(name);
        }
    }

    /// <summary>The "no ad available" notice with the typed span until the ad limit resets (none when it does not parse).</summary>
    public void CheckLimitText(string? fileName)
    {
        var reset = TimeSpan.TryParse(fileName, CultureInfo.InvariantCulture, out var span) ? span : TimeSpan.Zero;
        services.Navigation?.ShowPopup<InfoTextPopup>(order: 1).InitAdLimit(reset);
    }

    public void CheckTimer() => Logging.Log(ExtensionMethods.GetConvertedTimeFormat(new TimeSpan(2, 12, 23, 31)));

    public void CheckTimeFormat(string? time)
    {
        if (double.TryParse(time, NumberStyles.Float, CultureInfo.CurrentCulture, out var seconds))
        {
            Logging.Log(TimeSpan.FromSeconds(seconds).ToString());
        }
    }

    public void GetNextDayTime()
    {
        var now = clock();
        Logging.Log((now.Date.AddDays(1) - now).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture));
    }

    /// <summary>Whether a neighbour's present is ready at the given time of day: before it, within an hour after it, or later.</summary>
    public void CheckLocalTimeForNeighbour(string? time)
    {
        if (!TimeSpan.TryParse(time, CultureInfo.InvariantCulture, out var given))
        {
            return;
        }
        Logging.Log(NeighbourVerdict(clock(), given));
    }

    public static string NeighbourVerdict(DateTime now, TimeSpan given)
    {
        var current = TimeSpan.Parse(now.ToString("HH:mm", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        if (current < given)
        {
            return "Present not ready";
        }
        return current - given <= TimeSpan.FromMinutes(60) ? "Give present" : "Skip present";
    }

    public static string TestRegexp(string input) =>
        string.Concat(System.Text.RegularExpressions.Regex.Matches(input, "[0-9.,]*").Select(m => m.Value));

    /// <summary>
    /// The path of a file the developer names in the data folder: a bare name only, so that a typed "../" cannot reach
    /// outside it. None for any other text.
    /// </summary>
    public static string? DataFile(string folder, string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.Contains("..", StringComparison.Ordinal)
            || fileName.IndexOfAny(['/', '\\', ':']) >= 0 || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return null;
        }
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, fileName + ".json"));
        return Path.GetDirectoryName(path) == root.TrimEnd(Path.DirectorySeparatorChar) ? path : null;
    }

    // The texts of the file join the collected ones, each once, and all of them go to the translators' list.
    private void CollectTexts(string? fileName, Func<string, IEnumerable<string?>?> take)
    {
        if (DataFile(dataFolder, fileName) is not { } path)
        {
            Logging.LogError(BadFileName + fileName);
            return;
        }
        IEnumerable<string?>? texts;
        try
        {
            texts = take(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logging.LogError("Cannot read " + path + ": " + ex.Message);
            return;
        }
        if (texts is null)
        {
            return;
        }
        foreach (var text in texts)
        {
            if (!string.IsNullOrEmpty(text) && !locals.Contains(text))
            {
                locals.Add(text);
            }
        }
        services.Localization?.SaveLoc(locals);
    }
}
