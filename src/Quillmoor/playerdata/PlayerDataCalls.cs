namespace QMR.DataManagement;

/// <summary>
/// What the player's data asks of the services built after it: the languages of the translation tables, the scene
/// flow's answers to the content version check and the quiet download of the version file. The composition root
/// binds them; a call left out does nothing, or answers nothing.
/// </summary>
public sealed class PlayerDataCalls
{
    /// <summary>The languages the translation tables are downloaded in; none before the translations exist.</summary>
    public Func<IReadOnlyList<string>?> Languages { get; init; } = () => null;

    /// <summary>The version of the game is no longer supported: the scene flow asks for an update.</summary>
    public Action VersionNotSupported { get; init; } = () => { };

    /// <summary>Newer content is out: the scene flow reloads the configuration.</summary>
    public Action UpdateConfig { get; init; } = () => { };

    /// <summary>The version could not be checked.</summary>
    public Action VersionValidationFailed { get; init; } = () => { };

    /// <summary>Shows the content version checked in the version label; nothing shows it without a label.</summary>
    public Action<string> VersionLabel { get; init; } = _ => { };

    /// <summary>Downloads a content file without raising the loading failure; none when it could not.</summary>
    public Func<string, Task<string?>> QuietDownload { get; init; } = _ => Task.FromResult<string?>(null);
}
