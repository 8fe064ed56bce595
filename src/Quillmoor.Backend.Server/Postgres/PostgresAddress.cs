using Npgsql;

namespace Quillmoor.Backend.Server.Postgres;

/// <summary>
/// Where the PostgreSQL store is, read from a postgres:// address or an Npgsql connection string. A command line is
/// shown to every user of the machine, so an address given there may not hold a password: the password comes from
/// PGPASSWORD, a password file (PGPASSFILE, ~/.pgpass) or a connection string in the environment.
/// </summary>
internal static class PostgresAddress
{
    /// <summary>The connection of an address or a connection string, or none with the reason.</summary>
    public static NpgsqlConnectionStringBuilder? Parse(string text, bool fromCommandLine, out string? error)
    {
        error = null;
        if (text.StartsWith("postgres://", StringComparison.Ordinal) || text.StartsWith("postgresql://", StringComparison.Ordinal))
            return FromUrl(text, fromCommandLine, out error);
        if (fromCommandLine)
        {
            error = "--store takes a postgres://USER@HOST:PORT/DATABASE address; a connection string goes in QMR_BACKEND_STORE.";
            return null;
        }
        try
        {
            var builder = new NpgsqlConnectionStringBuilder(text);
            if (string.IsNullOrEmpty(builder.Host)) error = "The connection string of the store names no Host.";
            return error is null ? builder : null;
        }
        catch (ArgumentException)
        {
            // The message of a malformed string may quote it, password and all: say only that it does not read.
            error = "The connection string of the store does not read as KEY=VALUE;... pairs.";
            return null;
        }
    }

    private static NpgsqlConnectionStringBuilder? FromUrl(string text, bool fromCommandLine, out string? error)
    {
        error = null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var url) || string.IsNullOrEmpty(url.Host))
        {
            error = "The store's address does not read as postgres://USER@HOST:PORT/DATABASE.";
            return null;
        }
        var user = url.UserInfo;
        string? password = null;
        if (user.IndexOf(':') is var colon and >= 0)
        {
            password = Uri.UnescapeDataString(user[(colon + 1)..]);
            user = user[..colon];
        }
        if (password is not null && fromCommandLine)
        {
            error = "The store's address may not hold a password on the command line, where anyone can read it: " +
                "put it in PGPASSWORD or a password file (PGPASSFILE).";
            return null;
        }
        var database = Uri.UnescapeDataString(url.AbsolutePath.Trim('/'));
        var builder = new NpgsqlConnectionStringBuilder
        {
            Host = url.Host,
            Port = url.IsDefaultPort || url.Port < 0 ? 5432 : url.Port,
            Database = database.Length > 0 ? database : null,
            Username = user.Length > 0 ? Uri.UnescapeDataString(user) : null,
        };
        if (password is not null) builder.Password = password;
        foreach (var pair in url.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=');
            var key = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            var value = equals < 0 ? "" : Uri.UnescapeDataString(pair[(equals + 1)..]);
            if (key.Equals("password", StringComparison.OrdinalIgnoreCase) && fromCommandLine)
            {
                error = "The store's address may not hold a password on the command line: put it in PGPASSWORD.";
                return null;
            }
            try
            {
                builder[key] = value;
            }
            catch (ArgumentException)
            {
                error = $"The store's address has a setting that is not understood: \"{key}\".";
                return null;
            }
        }
        return builder;
    }
}
