/*
 * Extends an open DbConnection with one-call commands: Exec, Scalar and Query each build their
 * command through Command, run it and dispose it before they return. Nulls are translated at this
 * border, to DBNull when a parameter is bound and back to null when a value is read.
 */
using System.Data.Common;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// Small helpers for parameterised commands; no text ever goes into the SQL itself. The same SQL runs on every
/// store: its parameters are named "@name", which SQLite and PostgreSQL both read.
/// </summary>
internal static class Sql
{
    public static int Exec(this DbConnection db, string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(db, sql, args);
        return command.ExecuteNonQuery();
    }

    public static object? Scalar(this DbConnection db, string sql, params (string Name, object? Value)[] args)
    {
        using var command = Command(db, sql, args);
        var value = command.ExecuteScalar();
        // No row gives null and a stored NULL gives DBNull; both leave as null, so a caller's test
        // such as "is long" just fails to match.
        return value is DBNull ? null : value;
    }

    public static List<T> Query<T>(this DbConnection db, string sql, Func<DbDataReader, T> read,
        params (string Name, object? Value)[] args)
    {
        using var command = Command(db, sql, args);
        using var reader = command.ExecuteReader();
        // Rows are copied out before the reader closes, so callers can run further commands while
        // looping over the result.
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    public static string? NullableString(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);

    public static long? NullableLong(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetInt64(ordinal);

    private static DbCommand Command(DbConnection db, string sql, (string Name, object? Value)[] args)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET expects DBNull for an SQL NULL; a plain null can count as a parameter
            // without a value.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
