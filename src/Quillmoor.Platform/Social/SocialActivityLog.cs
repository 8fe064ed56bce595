using System.Globalization;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Quillmoor.Platform.Social;

/// <summary>Records the app requests and shares sent, in memory and as JSON lines in "social-activity.jsonl".</summary>
public sealed class SocialActivityLog
{
    public const string FileName = "social-activity.jsonl";

    private readonly object _gate = new();
    private readonly List<JObject> _entries = [];

    public SocialActivityLog(string dataFolder) => FilePath = Path.Combine(dataFolder, FileName);

    public string FilePath { get; }

    /// <summary>The entries of this run, oldest first; each has "time", "kind" and the details of the request or share.</summary>
    public IReadOnlyList<JObject> Entries
    {
        get { lock (_gate) return _entries.Select(e => (JObject)e.DeepClone()).ToArray(); }
    }

    internal PlatformResult Add(DateTimeOffset time, string kind, JObject details)
    {
        var entry = new JObject
        {
            ["time"] = time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["kind"] = kind,
        };
        entry.Merge(details);
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(new UTF8Encoding(false).GetBytes(entry.ToString(Newtonsoft.Json.Formatting.None) + "\n"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return PlatformResult.Fail(PlatformErrorCode.InternalError, $"The social activity could not be recorded: {e.Message}");
            }
            _entries.Add(entry);
        }
        return PlatformResult.Ok;
    }
}
