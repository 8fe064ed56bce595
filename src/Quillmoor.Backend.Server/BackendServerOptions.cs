using System.Net;
using Npgsql;
using Quillmoor.Backend.Remote;
using Quillmoor.Backend.Server.Postgres;

namespace Quillmoor.Backend.Server;

/// <summary>Where the backend server keeps its store and where it answers.</summary>
public sealed class BackendServerOptions
{
    public const string Usage =
        "Usage: backend.sh (--data DIR | --store postgres://USER@HOST:PORT/DATABASE) [--port PORT] [--listen ADDRESS]\n" +
        "  --data DIR        the folder of the backend's SQLite store (made when missing)\n" +
        "  --store ADDRESS   a PostgreSQL database that several servers may share; its password comes from\n" +
        "                    PGPASSWORD or a password file (PGPASSFILE), never from the command line\n" +
        "  (neither)         the store named by QMR_BACKEND_STORE: a postgres:// address or a connection string\n" +
        "  --port PORT       the port to answer on (5080 by default; 0 picks a free one)\n" +
        "  --listen ADDRESS  the address to answer on (127.0.0.1 by default: this machine only)";

    /// <summary>The folder of the SQLite store; unused on PostgreSQL.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The PostgreSQL database of the store, or none for the SQLite store in <see cref="DataFolder"/>.</summary>
    public NpgsqlConnectionStringBuilder? Postgres { get; init; }

    /// <summary>The environment variable that may name the store instead of the command line.</summary>
    public const string StoreVariable = "QMR_BACKEND_STORE";

    /// <summary>The store as it may be shown in a log: the folder, or the database without its password.</summary>
    public string StoreDescription => Postgres is { } database ? PostgresStore.Describe(database) : DataFolder;

    public int Port { get; init; } = RemoteProtocol.DefaultPort;

    public IPAddress ListenAddress { get; init; } = IPAddress.Parse(RemoteProtocol.DefaultListenAddress);

    /// <summary>Title data written into a new store; keys already stored keep theirs.</summary>
    public IReadOnlyDictionary<string, string> InitialTitleData { get; init; } = new Dictionary<string, string>
    {
        ["AutoSaveFrequency"] = "5",
        // Every fresh player is in group A until the title data deals out more groups.
        [Embedded.EmbeddedBackendOptions.ABTestGroupsKey] = "A",
    };

    /// <summary>The clock of the backend; tests replace it.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Reads the command line; the error says what is wrong, or none.</summary>
    public static BackendServerOptions? Parse(IReadOnlyList<string> args, out string? error) =>
        Parse(args, Environment.GetEnvironmentVariable, out error);

    /// <summary>Reads the command line and the environment; the error says what is wrong, or none.</summary>
    public static BackendServerOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment, out string? error)
    {
        string? data = null;
        string? store = null;
        var port = RemoteProtocol.DefaultPort;
        var listen = IPAddress.Parse(RemoteProtocol.DefaultListenAddress);
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--data" when value is not null:
                    data = value;
                    i++;
                    break;
                case "--store" when value is not null:
                    store = value;
                    i++;
                    break;
                case "--port" when int.TryParse(value, out port) && port is >= 0 and <= 65535:
                    i++;
                    break;
                case "--listen" when IPAddress.TryParse(value, out var address):
                    listen = address;
                    i++;
                    break;
                default:
                    error = $"\"{args[i]}\" is not understood here, or its value is missing or wrong.";
                    return null;
            }
        }
        if (data is not null && store is not null)
        {
            error = "--data and --store name two stores: give one of them.";
            return null;
        }
        var named = store ?? (data is null ? environment(StoreVariable) : null);
        if (!string.IsNullOrWhiteSpace(named))
        {
            var postgres = PostgresAddress.Parse(named, fromCommandLine: store is not null, out error);
            return postgres is null ? null : new BackendServerOptions { Postgres = postgres, Port = port, ListenAddress = listen };
        }
        if (string.IsNullOrWhiteSpace(data))
        {
            error = "--data DIR or --store ADDRESS is needed: where the backend keeps its store.";
            return null;
        }
        return new BackendServerOptions { DataFolder = Path.GetFullPath(data), Port = port, ListenAddress = listen };
    }
}
