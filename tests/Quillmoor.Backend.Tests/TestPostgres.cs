using Npgsql;

namespace Quillmoor.Backend.Tests;

/// <summary>
/// The PostgreSQL server of the tests: the one scripts/test.sh started and named in QMR_TEST_POSTGRES, or, in a plain
/// "dotnet test", one started here for the run. Each fixture gets a schema of its own, so tests never see each
/// other's rows. A test that needs PostgreSQL fails when none can be had; it is never skipped.
/// </summary>
internal static class TestPostgres
{
    /// <summary>The connection string of the tests' PostgreSQL server, set by scripts/test.sh.</summary>
    public const string Variable = "QMR_TEST_POSTGRES";

    /// <summary>Set to "postgres" by scripts/test.sh for the run of the backend's tests on PostgreSQL.</summary>
    public const string StoreVariable = "QMR_TEST_STORE";

    private static readonly Lazy<NpgsqlConnectionStringBuilder> Server = new(Find);

    /// <summary>Whether this run of the backend's tests puts their fixtures' stores on PostgreSQL.</summary>
    public static bool ChosenForFixtures => Environment.GetEnvironmentVariable(StoreVariable) == "postgres";

    /// <summary>A new, empty schema on the server, and the connection whose tables live in it.</summary>
    public static NpgsqlConnectionStringBuilder NewSchema()
    {
        var schema = "t" + Guid.NewGuid().ToString("N");
        using (var db = new NpgsqlConnection(Server.Value.ConnectionString))
        {
            db.Open();
            using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", db);
            create.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(Server.Value.ConnectionString) { SearchPath = schema, MaxPoolSize = 40 };
    }

    /// <summary>Drops a schema made by <see cref="NewSchema"/>, with its tables.</summary>
    public static void DropSchema(NpgsqlConnectionStringBuilder connection)
    {
        NpgsqlConnection.ClearAllPools();
        using var db = new NpgsqlConnection(Server.Value.ConnectionString);
        db.Open();
        using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {connection.SearchPath} CASCADE", db);
        drop.ExecuteNonQuery();
    }

    private static NpgsqlConnectionStringBuilder Find()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } given) return new NpgsqlConnectionStringBuilder(given);
        var own = ThrowawayPostgres.Start(durable: false);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => own.Dispose();
        return own.Connection;
    }
}
