using System.Net;
using Quillmoor.Backend.Remote;

namespace Quillmoor.Backend.Server;

/// <summary>Where the backend server keeps its store and where it answers.</summary>
public sealed class BackendServerOptions
{
    public const string Usage =
        "Usage: backend.sh --data DIR [--port PORT] [--listen ADDRESS]\n" +
        "  --data DIR        the folder of the backend's store (made when missing)\n" +
        "  --port PORT       the port to answer on (5080 by default; 0 picks a free one)\n" +
        "  --listen ADDRESS  the address to answer on (127.0.0.1 by default: this machine only)";

    public required string DataFolder { get; init; }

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
    public static BackendServerOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        string? data = null;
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
        if (string.IsNullOrWhiteSpace(data))
        {
            error = "--data DIR is needed: the folder of the backend's store.";
            return null;
        }
        return new BackendServerOptions { DataFolder = Path.GetFullPath(data), Port = port, ListenAddress = listen };
    }
}
