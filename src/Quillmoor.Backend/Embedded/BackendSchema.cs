/*
 * Holds the store's table layout as one SQL script and runs it on a connection that has just been
 * opened. BackendStore calls Apply on each successful open, after switching the journal to WAL and
 * before the transaction that seeds title data, so seeding and later calls can count on the tables
 * being there. The script therefore runs against filled stores as well as new ones and must stay
 * repeatable. PlayerTables names the tables an account wipe covers, and has to be kept in step
 * with the script by hand.
 */
using System.Data.Common;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// Creates the tables of the backend's SQLite store when they are missing. The sessions and the social profiles are
/// the backend server's: kept here, every server on one store knows every signed-in game.
/// </summary>
internal static class BackendSchema
{
    /// <summary>
    /// IF NOT EXISTS skips a table that is already there whatever its columns, so a column added to
    /// this text reaches new stores but not existing ones, which would need an ALTER TABLE. No
    /// foreign keys are declared: deleting a players row leaves that player's rows elsewhere. The
    /// keys carry rules: statistic_values includes version, so a player's values for versions 3 and
    /// 4 of one statistic stand side by side; social_links allows one social id per player, while
    /// install_links lets several installs share a player; receipt_keys can hold one row at most,
    /// since an id of 2 fails the CHECK and a second 1 breaks the primary key.
    /// </summary>
    private const string Create = """
        CREATE TABLE IF NOT EXISTS players (
            player_id TEXT PRIMARY KEY,
            entity_id TEXT NOT NULL UNIQUE,
            created_at INTEGER NOT NULL,
            display_name TEXT,
            avatar_url TEXT,
            country_code TEXT,
            ban_reason TEXT,
            ban_until INTEGER,
            deleted_at INTEGER,
            welcome_sent INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS install_links (
            install_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL,
            secret_salt BLOB NOT NULL,
            secret_hash BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS social_links (
            social_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS user_data (
            player_id TEXT NOT NULL,
            store INTEGER NOT NULL,
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, store, key));
        CREATE TABLE IF NOT EXISTS title_data (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS statistic_definitions (
            name TEXT PRIMARY KEY,
            aggregation INTEGER NOT NULL,
            period INTEGER NOT NULL,
            version INTEGER NOT NULL,
            period_start INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS statistic_values (
            player_id TEXT NOT NULL,
            name TEXT NOT NULL,
            version INTEGER NOT NULL,
            value INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, name, version));
        CREATE TABLE IF NOT EXISTS friends (
            player_id TEXT NOT NULL,
            friend_id TEXT NOT NULL,
            tags TEXT NOT NULL,
            PRIMARY KEY (player_id, friend_id));
        CREATE TABLE IF NOT EXISTS removed_friendships (
            player_id TEXT NOT NULL,
            friend_id TEXT NOT NULL,
            removed_at INTEGER NOT NULL,
            PRIMARY KEY (player_id, friend_id));
        CREATE TABLE IF NOT EXISTS files (
            player_id TEXT NOT NULL,
            name TEXT NOT NULL,
            content BLOB NOT NULL,
            last_modified INTEGER NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE TABLE IF NOT EXISTS pending_uploads (
            player_id TEXT NOT NULL,
            name TEXT NOT NULL,
            token TEXT NOT NULL UNIQUE,
            content BLOB,
            PRIMARY KEY (player_id, name));
        CREATE TABLE IF NOT EXISTS inbox (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            player_id TEXT NOT NULL,
            kind INTEGER NOT NULL,
            subject TEXT NOT NULL,
            text TEXT NOT NULL,
            item_type INTEGER NOT NULL DEFAULT 0,
            item_id TEXT NOT NULL DEFAULT '',
            amount INTEGER NOT NULL DEFAULT 0,
            claimed INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS push_tokens (
            player_id TEXT PRIMARY KEY,
            token TEXT NOT NULL,
            registered_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS receipt_keys (
            id INTEGER PRIMARY KEY CHECK (id = 1),
            secret BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS server_sessions (
            install_id TEXT PRIMARY KEY,
            player_id TEXT NOT NULL,
            secret_salt BLOB NOT NULL,
            secret_hash BLOB NOT NULL,
            signed_in_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS social_profiles (
            social_id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            picture_url TEXT NOT NULL,
            install_id TEXT NOT NULL,
            token_hash BLOB NOT NULL);
        CREATE INDEX IF NOT EXISTS social_profiles_by_token ON social_profiles (token_hash);
        """;

    /// <summary>Tables that hold a player's own rows, for wiping an account.</summary>
    public static readonly string[] PlayerTables =
        ["user_data", "statistic_values", "files", "pending_uploads", "inbox", "push_tokens"];

    /// <summary>
    /// An SqliteException from here passes through BackendStore.Open, which disposes the
    /// connection. If its code is 11 or 26, TryOpen moves the file aside and runs this again on an
    /// empty one; other codes leave the store closed until a later try.
    /// </summary>
    public static void Apply(DbConnection db) => db.Exec(Create);
}
