using Microsoft.Data.Sqlite;

namespace QMR.Tests.Shell;

/// <summary>Another program holding the backend's store locked until it is disposed, as a database tool left open would.</summary>
internal static class HeldStore
{
    public static SqliteConnection Lock(string dataFolder)
    {
        var store = Path.Combine(dataFolder, "backend", "backend.sqlite");
        Directory.CreateDirectory(Path.GetDirectoryName(store)!);
        var holder = new SqliteConnection($"Data Source={store};Pooling=False");
        holder.Open();
        using var hold = holder.CreateCommand();
        hold.CommandText = "PRAGMA locking_mode=EXCLUSIVE; CREATE TABLE IF NOT EXISTS held (x); BEGIN EXCLUSIVE;";
        hold.ExecuteNonQuery();
        return holder;
    }
}
