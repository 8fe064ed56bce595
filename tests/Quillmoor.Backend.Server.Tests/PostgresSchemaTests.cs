/*
 * Starts PostgresStore instances against a schema taken from TestPostgres and looks at what their
 * start left there. xUnit makes a new instance of the class for each test, so each test begins
 * with its own schema and Dispose drops it afterwards. Both tests rest on schema_migrations, where
 * an applied step leaves its version number.
 */
using Npgsql;
using Quillmoor.Backend.Embedded;
using Quillmoor.Backend.Server.Postgres;
using Quillmoor.Backend.Tests;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>The tables of the PostgreSQL store: made by the first server to start, brought up to date once, never by two at a time.</summary>
public sealed class PostgresSchemaTests : IDisposable
{
    private readonly NpgsqlConnectionStringBuilder _schema = TestPostgres.NewSchema();

    public void Dispose() => TestPostgres.DropSchema(_schema);

    [Fact]
    public async Task ServersStartingTogetherOnAnEmptyDatabaseApplyEachStepOnce()
    {
        // Task.Run puts each constructor on the thread pool so that the four can overlap; without
        // it Select would build them one after another.
        var stores = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => new PostgresStore(_schema, _ => { }))));
        try
        {
            Assert.All(stores, store => Assert.Null(store.Problem));
            var steps = stores[0].Run(db => db.Query("SELECT version FROM schema_migrations ORDER BY version", r => r.GetInt32(0)));
            // With three steps the rows must be exactly 1, 2, 3, so a repeated or missing version
            // fails.
            Assert.Equal(Enumerable.Range(1, PostgresSchema.Steps.Count), steps);
        }
        finally
        {
            foreach (var store in stores) store.Dispose();
        }
    }

    [Fact]
    public void ADatabaseOfANewerServerIsNotTouched()
    {
        using (var first = new PostgresStore(_schema, _ => { }))
        {
            // One past the last step this build knows.
            first.Run(db => db.Exec("INSERT INTO schema_migrations (version, applied_at) VALUES (@v, 0)", ("@v", PostgresSchema.Steps.Count + 1)));
        }

        using var second = new PostgresStore(_schema, _ => { });

        Assert.Contains("newer server", second.Problem, StringComparison.Ordinal);
        // The constructor reports through Problem instead of throwing; it is Run that throws.
        Assert.Throws<StoreUnavailableException>(() => second.Run(db => db.Scalar("SELECT 1")));
    }
}
