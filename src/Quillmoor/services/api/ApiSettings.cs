namespace QMR.Services;

/// <summary>How the start-up configures the backend client.</summary>
public sealed class ApiSettings
{
    /// <summary>A debug build: content addresses are not asked through the content network, and the debug sign-in exists.</summary>
    public bool IsDebugBuild { get; init; }

    /// <summary>This installation's id, the custom id of the device sign-in.</summary>
    public required string InstallId { get; init; }

    /// <summary>This installation's secret; it proves the install id and is never logged.</summary>
    public required string InstallSecret { get; init; }

    /// <summary>The persistent-data folder that holds the local copies of the large player files.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The online check asked before every sign-in.</summary>
    public Func<bool> IsOnline { get; init; } = () => true;

    /// <summary>How long the file upload waits between its turns while puts are out.</summary>
    public TimeSpan UploadTurn { get; init; } = TimeSpan.FromMilliseconds(16);

    /// <summary>The pause before an upload that met a pending operation starts again.</summary>
    public TimeSpan PendingUploadPause { get; init; } = TimeSpan.FromMilliseconds(3000);

    /// <summary>How often one failed put is sent again before the upload gives up.</summary>
    public int MaxPutResends { get; init; } = 5;

    /// <summary>How often an upload starts again after the backend's file limit answer.</summary>
    public int MaxFileLimitRetries { get; init; } = 1;
}
