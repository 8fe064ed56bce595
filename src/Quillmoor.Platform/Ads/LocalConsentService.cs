using Newtonsoft.Json;
using Quillmoor.IO;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// The ad network's consent service: tells whether the user is in the GDPR region (the machine's region, unless a
/// launch option chose one) and shows the consent flow for an existing user on the game's consent card. The answer
/// is kept in a file of the data folder. The end of a flow is posted, never raised inside the call; the network's
/// fail switch makes every flow end with an error.
/// </summary>
public sealed class LocalConsentService
{
    public const string FileName = "ad-consent.json";

    private readonly Action<Action> _post;
    private readonly PlatformFailSwitch _failSwitch;
    private readonly Func<IAdPresenter?> _presenter;
    private readonly Func<string?> _machineCountry;
    private readonly string? _path;

    /// <param name="dataFolder">Where the answer is kept; none keeps it for this run only.</param>
    /// <param name="machineCountry">The machine's two-letter region code; the system's by default.</param>
    public LocalConsentService(Action<Action> post, PlatformFailSwitch failSwitch, Func<IAdPresenter?> presenter, string? dataFolder,
        Func<string?>? machineCountry = null)
    {
        _post = post;
        _failSwitch = failSwitch;
        _presenter = presenter;
        _machineCountry = machineCountry ?? ConsentRegions.MachineCountry;
        _path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        Choice = Read();
    }

    /// <summary>The region a launch option chose; none follows the machine's region.</summary>
    public ConsentRegion? RegionOverride { get; set; }

    public ConsentRegion Region => RegionOverride ?? ConsentRegions.OfCountry(_machineCountry());

    public bool IsGdprRegion => Region == ConsentRegion.Gdpr;

    /// <summary>The user's last answer on the consent card; none before the first.</summary>
    public AdConsentChoice Choice { get; private set; }

    /// <summary>A file of the kept answer that could not be read and was moved aside, for a look.</summary>
    public string? KeptAside { get; private set; }

    /// <summary>
    /// Shows the consent card for a user who has seen it before; <paramref name="ended"/> hears once, on the posted
    /// path, with no error or with the reason the card could not be shown.
    /// </summary>
    public void ShowConsentFlowForExistingUser(Action<ConsentFlowError?> ended)
    {
        if (Failure() is { } failure)
        {
            _post(() => ended(failure));
            return;
        }
        if (_presenter() is not { } presenter)
        {
            _post(() => ended(new ConsentFlowError(AdErrorCodes.DisplayFailed, "There is no screen to show the consent form on.")));
            return;
        }
        _post(() => presenter.PresentConsent(choice => _post(() =>
        {
            if (choice != AdConsentChoice.None)
            {
                Choice = choice;
                Write(choice);
            }
            ended(null);
        })));
    }

    private ConsentFlowError? Failure() => _failSwitch.Mode switch
    {
        PlatformFailMode.Offline => new ConsentFlowError(AdErrorCodes.NoNetwork, "The consent form cannot be loaded (offline)."),
        PlatformFailMode.NoAnswer => new ConsentFlowError(AdErrorCodes.NetworkTimeout, "The consent form did not load in time."),
        PlatformFailMode.Error => new ConsentFlowError(AdErrorCodes.ConsentFlowFailed, $"The consent form is set to fail with {_failSwitch.ErrorCode}."),
        _ => null,
    };

    private AdConsentChoice Read()
    {
        if (_path is null || !File.Exists(_path))
        {
            return AdConsentChoice.None;
        }
        try
        {
            var record = JsonConvert.DeserializeObject<ConsentRecord>(File.ReadAllText(_path));
            if (record is not null && Enum.IsDefined(record.Choice))
            {
                return record.Choice;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Unreadable: moved aside below, and the user is asked again.
        }
        try
        {
            KeptAside = AtomicFile.KeepAside(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is; the next answer writes over a file that held nothing usable.
        }
        return AdConsentChoice.None;
    }

    private void Write(AdConsentChoice choice)
    {
        if (_path is null)
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(new ConsentRecord { Choice = choice }), createFolder: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The answer holds for this run; the card asks again next time.
        }
    }

    private sealed class ConsentRecord
    {
        public AdConsentChoice Choice { get; set; }
    }
}
