using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>How the server is told where its store is, and that a store's password never shows.</summary>
public sealed class StoreOptionTests
{
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    [Theory]
    [InlineData("postgres://quill@db.example:6543/moor", "db.example", 6543, "moor", "quill")]
    [InlineData("postgresql://quill@127.0.0.1/moor?sslmode=disable", "127.0.0.1", 5432, "moor", "quill")]
    public void AStoreAddressOnTheCommandLineNamesTheDatabase(string address, string host, int port, string database, string user)
    {
        var options = BackendServerOptions.Parse(["--store", address, "--port", "0"], NoEnvironment, out var error);

        Assert.Null(error);
        Assert.Equal(host, options!.Postgres!.Host);
        Assert.Equal(port, options.Postgres.Port);
        Assert.Equal(database, options.Postgres.Database);
        Assert.Equal(user, options.Postgres.Username);
        Assert.Null(options.Postgres.Password);
    }

    [Theory]
    [InlineData("postgres://quill:hunter2secret@db.example/moor")]
    [InlineData("postgres://quill@db.example/moor?password=hunter2secret")]
    [InlineData("Host=db.example;Password=hunter2secret")]
    public void APasswordOnTheCommandLineIsRefusedWithoutBeingRepeated(string address)
    {
        var options = BackendServerOptions.Parse(["--store", address], NoEnvironment, out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.DoesNotContain("hunter2secret", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("postgres://quill:hunter2secret@db.example/moor")]
    [InlineData("Host=db.example;Username=quill;Password=hunter2secret;Database=moor")]
    public void TheEnvironmentMayNameTheStoreWithItsPassword(string value)
    {
        var options = BackendServerOptions.Parse([], name => name == BackendServerOptions.StoreVariable ? value : null, out var error);

        Assert.Null(error);
        Assert.Equal("hunter2secret", options!.Postgres!.Password);
        Assert.Equal("postgres://quill@db.example:5432/moor", options.StoreDescription);
    }

    [Fact]
    public void TheCommandLineWinsOverTheEnvironmentAndTwoStoresAreRefused()
    {
        Func<string, string?> environment = _ => "postgres://quill@db.example/moor";

        var onSqlite = BackendServerOptions.Parse(["--data", "/tmp/qmr-store"], environment, out _);
        var both = BackendServerOptions.Parse(["--data", "/tmp/qmr-store", "--store", "postgres://a@b/c"], environment, out var error);
        var neither = BackendServerOptions.Parse([], NoEnvironment, out var missing);

        Assert.Null(onSqlite!.Postgres);
        Assert.Null(both);
        Assert.Contains("two stores", error, StringComparison.Ordinal);
        Assert.Null(neither);
        Assert.Contains("--store", missing, StringComparison.Ordinal);
    }

    // Nothing answers on the port: the server starts, says why its store cannot be reached, and names it without the password.
    [Fact]
    public async Task AStoreThatCannotBeReachedIsReportedWithoutItsPassword()
    {
        using var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var database = new NpgsqlConnectionStringBuilder
        {
            Host = "127.0.0.1", Port = port, Username = "quill", Password = "hunter2secret", Database = "moor", Timeout = 2,
        };

        await using var server = await BackendServer.StartAsync(new BackendServerOptions { Postgres = database, Port = 0 });
        var client = new Remote.RemoteBackendClient(new HttpClient(), new Remote.RemoteBackendOptions(server.Address));
        var login = await client.LoginWithInstallIdAsync("0123456789ABCDEF0123456789ABCDEF", "a-secret-long-enough-here", true);

        Assert.Contains($"postgres://quill@127.0.0.1:{port}/moor", server.StoreProblem, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2secret", server.StoreProblem, StringComparison.Ordinal);
        Assert.Equal(BackendErrorCode.StoreUnavailable, login.Error?.Code);
        Assert.DoesNotContain("hunter2secret", login.Error!.Message, StringComparison.Ordinal);
    }
}
