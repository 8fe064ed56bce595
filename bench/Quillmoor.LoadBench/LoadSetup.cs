namespace Quillmoor.LoadBench;

/// <summary>The servers a run measures: one on SQLite, one on PostgreSQL, or two sharing one PostgreSQL database.</summary>
internal enum LoadSetup
{
    OneOnSqlite,
    OneOnPostgres,
    TwoOnPostgres,
}
