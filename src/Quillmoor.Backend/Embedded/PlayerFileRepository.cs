/*
 * Stores player files in two tables: pending_uploads for uploads under way and files for finished
 * copies. Initiate reserves names and gives each a token address, Put fills the pending row found
 * by that token, and Finalize moves the rows into files; Abort drops pending rows and leaves
 * finished copies alone. List and Text read only the files table, so an older copy stays visible
 * until Finalize replaces it. The methods open no transaction of their own and rely on the
 * caller's for their several statements to hold together.
 */
using System.Data.Common;
using System.Text;

namespace Quillmoor.Backend.Embedded;

/// <summary>
/// Each player's files as UTF-8 text, uploaded in three steps: start (an upload address per file), put
/// the bytes, finalise. Only finalised copies are listed and downloaded.
/// </summary>
internal sealed class PlayerFileRepository(EmbeddedBackendOptions options)
{
    private const string DownloadPrefix = "qmr-backend://files/";
    private const string UploadPrefix = "qmr-backend://upload/";
    private const int MaxNameLength = 128;
    /// <summary>
    /// Throws on invalid bytes instead of putting replacement characters in their place, so damaged
    /// content cannot pass as text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A file name is a bare name: no folders, no "..", nothing unprintable.</summary>
    public static bool ValidName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.Length <= MaxNameLength && name != "." && !name.Contains("..")
        && name.IndexOfAny(['/', '\\', ':']) < 0 && !name.Any(char.IsControl);

    /// <summary>
    /// The size is taken in the database, so listing does not load the contents. The cast gives the
    /// 64-bit type that GetInt64 reads.
    /// </summary>
    public Dictionary<string, PlayerFileInfo> List(DbConnection db, string playerId, string entityId) =>
        db.Query("SELECT name, last_modified, CAST(length(content) AS BIGINT) FROM files WHERE player_id = @p ORDER BY name",
                r => new PlayerFileInfo(r.GetString(0), DownloadUrl(entityId, r.GetString(0)),
                    new DateTime(r.GetInt64(1), DateTimeKind.Utc), r.GetInt64(2)), ("@p", playerId))
            .ToDictionary(file => file.FileName, StringComparer.Ordinal);

    /// <summary>
    /// Answers null when no finished file has this name; a file that is still pending counts as
    /// absent.
    /// </summary>
    public string? Text(DbConnection db, string playerId, string name) =>
        db.Scalar("SELECT content FROM files WHERE player_id = @p AND name = @n", ("@p", playerId), ("@n", name))
            is byte[] bytes ? StrictUtf8.GetString(bytes) : null;

    /// <summary>Splits a download address into its entity id and file name, or none when it is not one of ours.</summary>
    public static (string EntityId, string Name)? ParseDownloadUrl(string? url)
    {
        if (url is null || !url.StartsWith(DownloadPrefix, StringComparison.Ordinal)) return null;
        var rest = url[DownloadPrefix.Length..];
        var slash = rest.IndexOf('/');
        // Covers both an address without a slash and one with an empty entity id.
        if (slash <= 0) return null;
        // The name is decoded before it is checked, so "a%2Fb" becomes "a/b" and is refused. An
        // address ending in "E1/save%201.json" gives the entity id "E1" and the name "save
        // 1.json".
        var name = Uri.UnescapeDataString(rest[(slash + 1)..]);
        return ValidName(name) ? (rest[..slash], name) : null;
    }

    public BackendResult<IReadOnlyList<FileUploadDetail>> Initiate(DbConnection db, string playerId,
        IReadOnlyList<string> names)
    {
        // Duplicates are refused because each name may have just one pending upload, and the check
        // against stored pending rows below would not see a repeat within the same request.
        if (names.Count == 0 || !names.All(ValidName) || names.Distinct(StringComparer.Ordinal).Count() != names.Count)
            return UploadFail(BackendErrorCode.InvalidRequest, "The file names must be distinct bare names.");
        var pending = db.Query("SELECT name FROM pending_uploads WHERE player_id = @p", r => r.GetString(0), ("@p", playerId));
        // One busy name refuses the whole request. The client must finalise or abort that upload
        // before it can start again under the name.
        var busy = names.Where(pending.Contains).ToList();
        if (busy.Count > 0)
        {
            return UploadFail(BackendErrorCode.FileOperationPending,
                "An earlier upload is still pending for: " + string.Join(",", busy));
        }

        var stored = db.Query("SELECT name FROM files WHERE player_id = @p", r => r.GetString(0), ("@p", playerId));
        // The union counts a replaced file once. With a limit of 5 and a, b, c, d stored, asking
        // for d and e makes 5 and passes, while e and f make 6 and are refused.
        if (stored.Union(names, StringComparer.Ordinal).Count() > options.MaxFilesPerPlayer)
        {
            return UploadFail(BackendErrorCode.FileLimitExceeded,
                $"A player may keep at most {options.MaxFilesPerPlayer} files.");
        }

        var details = new List<FileUploadDetail>();
        foreach (var name in names)
        {
            // Rows are added only after all the checks have passed, so a refused request reserves
            // nothing. The content stays unset until Put, and Finalize relies on that to tell a
            // started upload from a filled one.
            var token = BackendIds.NewToken();
            db.Exec("INSERT INTO pending_uploads (player_id, name, token) VALUES (@p, @n, @t)",
                ("@p", playerId), ("@n", name), ("@t", token));
            details.Add(new FileUploadDetail(name, UploadPrefix + token));
        }
        return BackendResult<IReadOnlyList<FileUploadDetail>>.Success(details);
    }

    public BackendResult Put(DbConnection db, string playerId, string uploadUrl, byte[] content)
    {
        var token = uploadUrl.StartsWith(UploadPrefix, StringComparison.Ordinal) ? uploadUrl[UploadPrefix.Length..] : "";
        // The token finds the row, but it must also belong to the calling player. An unknown token
        // and another player's token get the same answer.
        var owner = db.Scalar("SELECT player_id FROM pending_uploads WHERE token = @t", ("@t", token)) as string;
        if (owner is null || owner != playerId)
            return BackendResult.Fail(BackendErrorCode.NoFileOperationPending, "The upload address is not valid.");
        if (content.Length > options.MaxFileBytes)
            return BackendResult.Fail(BackendErrorCode.FileTooLarge, $"A file may hold at most {options.MaxFileBytes} bytes.");
        // Checked where it lies: a text decoded only to be dropped would be twice the file's size, made at every upload.
        if (!System.Text.Unicode.Utf8.IsValid(content))
        {
            return BackendResult.Fail(BackendErrorCode.InvalidRequest, "A player file must be UTF-8 text.");
        }
        // The row stays pending and keeps its token, so a second Put before Finalize replaces the
        // bytes of the first.
        db.Exec("UPDATE pending_uploads SET content = @c WHERE token = @t", ("@c", content), ("@t", token));
        return BackendResult.Ok;
    }

    public BackendResult Finalize(DbConnection db, DateTime now, string playerId, IReadOnlyList<string> names)
    {
        // A row whose content is still null was started but never filled, so it counts as missing
        // here.
        var ready = db.Query("SELECT name FROM pending_uploads WHERE player_id = @p AND content IS NOT NULL",
            r => r.GetString(0), ("@p", playerId));
        var missing = names.Where(name => !ready.Contains(name)).ToList();
        // All names must be ready before any is moved, so one missing name leaves every upload
        // pending. An empty list is refused too, with nothing between the brackets of the message.
        if (names.Count == 0 || missing.Count > 0)
        {
            return BackendResult.Fail(BackendErrorCode.NoFileOperationPending,
                $"The entity does not have an operation pending to finalize. ({string.Join(",", missing)})");
        }

        foreach (var name in names)
        {
            // Copies the bytes inside the database and overwrites an earlier file of the same
            // name. If a name is given twice, the second round selects no row and changes nothing,
            // because the delete below has removed it.
            db.Exec("""
                INSERT INTO files (player_id, name, content, last_modified)
                SELECT player_id, name, content, @t FROM pending_uploads WHERE player_id = @p AND name = @n
                ON CONFLICT (player_id, name) DO UPDATE SET content = excluded.content, last_modified = excluded.last_modified
                """, ("@t", now.Ticks), ("@p", playerId), ("@n", name));
            // Removing the pending row frees the name for the next Initiate and ends the life of
            // its upload address.
            db.Exec("DELETE FROM pending_uploads WHERE player_id = @p AND name = @n", ("@p", playerId), ("@n", name));
        }
        return BackendResult.Ok;
    }

    public BackendResult Abort(DbConnection db, string playerId, IReadOnlyList<string> names)
    {
        // One dropped upload is enough for success, and names without a pending row are passed
        // over. An empty list drops nothing and so fails.
        var aborted = names.Sum(name => db.Exec("DELETE FROM pending_uploads WHERE player_id = @p AND name = @n",
            ("@p", playerId), ("@n", name)));
        return aborted > 0
            ? BackendResult.Ok
            : BackendResult.Fail(BackendErrorCode.NoFileOperationPending,
                "The entity does not have an operation pending to finalize.");
    }

    /// <summary>Deletes the stored files named; names that were not stored make the answer FileNotFound.</summary>
    public BackendResult Delete(DbConnection db, string playerId, IReadOnlyList<string> names)
    {
        // The filter does the deleting, and ToList makes it run exactly once per name; without it
        // the later uses of missing would delete again. Stored names are deleted even when others
        // are not found: with only a stored, asking for a and b deletes a and answers FileNotFound
        // for b. An empty list answers Ok.
        var missing = names.Where(name => db.Exec("DELETE FROM files WHERE player_id = @p AND name = @n",
            ("@p", playerId), ("@n", name)) == 0).ToList();
        return missing.Count == 0
            ? BackendResult.Ok
            : BackendResult.Fail(BackendErrorCode.FileNotFound, "Not stored: " + string.Join(",", missing));
    }

    /// <summary>
    /// Escaping keeps characters such as spaces or "%" in a name from changing the address, and
    /// ParseDownloadUrl reverses it.
    /// </summary>
    private static string DownloadUrl(string entityId, string name) =>
        DownloadPrefix + entityId + "/" + Uri.EscapeDataString(name);

    private static BackendResult<IReadOnlyList<FileUploadDetail>> UploadFail(BackendErrorCode code, string message) =>
        BackendResult<IReadOnlyList<FileUploadDetail>>.Fail(code, message);
}
