namespace Quillmoor.Backend.Embedded;

/// <summary>The stateful parts of the store that server functions and client calls share.</summary>
internal sealed class BackendRepositories(EmbeddedBackendOptions options)
{
    public EmbeddedBackendOptions Options { get; } = options;

    public AccountRepository Accounts { get; } = new(options);

    public StatisticsRepository Statistics { get; } = new(options);

    public PlayerFileRepository Files { get; } = new(options);
}
