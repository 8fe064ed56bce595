using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Tests.Assets;

/// <summary>
/// A loader's costly step runs on the worker that read the file and its result reaches the load on the main thread;
/// a step that fails leaves the file to the load, which reports the fault as before.
/// </summary>
public sealed class PreparedAssetLoadTests : IDisposable
{
    private readonly CatalogFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_preparing_step_runs_off_the_main_thread_and_the_load_on_it_gets_what_it_made()
    {
        var loader = new PreparingTextLoader(fail: false);
        var catalog = _fixture.Open();
        catalog.RegisterLoader(loader);

        var text = CatalogFixture.Pump(catalog, catalog.LoadAsync<PreparedText>("Texts/Levels"));

        Assert.Equal("prepared {\"levels\":[1,2]}", text!.Value);
        var prepared = Assert.Single(loader.PrepareThreads);
        Assert.NotEqual(Environment.CurrentManagedThreadId, prepared);
        Assert.Equal([Environment.CurrentManagedThreadId], loader.LoadThreads);
    }

    [Fact]
    public void A_preparing_step_that_fails_leaves_the_file_to_the_load_which_reports_it()
    {
        var loader = new PreparingTextLoader(fail: true);
        var catalog = _fixture.Open();
        catalog.RegisterLoader(loader);
        using var errors = new LoggedLines(static (level, _) => level == LogLevel.Error);

        var text = CatalogFixture.Pump(catalog, catalog.LoadAsync<PreparedText>("Texts/Levels"));

        Assert.Null(text);
        Assert.Single(loader.PrepareThreads);
        Assert.Single(loader.LoadThreads);
        Assert.Contains(errors.Lines, e => e.Contains("Asset 'Texts/Levels' could not be loaded", StringComparison.Ordinal));
    }

    private sealed record PreparedText(string Value);

    /// <summary>Prepares the text on the worker; a load without a prepared text fails as the step did.</summary>
    private sealed class PreparingTextLoader(bool fail) : IPreparedAssetLoader<PreparedText>
    {
        public List<int> PrepareThreads { get; } = [];

        public List<int> LoadThreads { get; } = [];

        public object? Prepare(AssetFile file)
        {
            lock (PrepareThreads)
            {
                PrepareThreads.Add(Environment.CurrentManagedThreadId);
            }
            return fail ? throw new InvalidDataException("cannot prepare") : "prepared " + System.Text.Encoding.UTF8.GetString(file.Bytes);
        }

        public PreparedText Load(AssetFile file)
        {
            LoadThreads.Add(Environment.CurrentManagedThreadId);
            return new PreparedText(file.Prepared as string ?? throw new InvalidDataException("not prepared"));
        }
    }
}
