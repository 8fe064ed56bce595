namespace QMR.DataManagement;

/// <summary>What the scene flow shows when the version check refuses the game: each popup closes the app.</summary>
/// <param name="NotSupported">The outdated-version popup.</param>
/// <param name="UpdateConfig">The content-update popup.</param>
/// <param name="ValidatedFailed">The popup of a synchronisation that is overdue.</param>
public sealed record VersionReactions(Action NotSupported, Action UpdateConfig, Action ValidatedFailed);
