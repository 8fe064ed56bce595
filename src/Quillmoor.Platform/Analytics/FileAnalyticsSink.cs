/*
 * Turns each analytics record into one line of JSON and appends it to a file named after the sink.
 * SendAsync asks the fail switch, then checks the pause, and only then calls Append, which formats
 * the record through PersonalDataFilter before taking the lock and writes it inside. I/O and
 * access errors while writing come back as a failed PlatformResult instead of being thrown.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Quillmoor.Platform.Analytics;

/// <summary>
/// An analytics back-end that appends each record to a file of its own as one line of JSON, with the
/// personal parameters taken out (their names are listed under "removed" so a sender can be checked).
/// </summary>
public sealed class FileAnalyticsSink : IAnalyticsSink
{
    /// <summary>
    /// Held from opening the file until it is closed: the stream shares the file for reading only,
    /// so two overlapping sends could otherwise fail with an IOException.
    /// </summary>
    private readonly object _gate = new();
    private readonly TimeProvider _clock;

    public FileAnalyticsSink(string name, string folder, TimeProvider? clock = null)
    {
        // The name becomes part of a path, so directory separators are refused along with the
        // other invalid characters; "design-events" passes and gives design-events.jsonl.
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('.'))
            throw new ArgumentException("A sink name is a plain file name without a dot.", nameof(name));
        Name = name;
        FilePath = Path.Combine(folder, name + ".jsonl");
        _clock = clock ?? TimeProvider.System;
    }

    public string Name { get; }

    /// <summary>The file the records are appended to.</summary>
    public string FilePath { get; }

    public PlatformFailSwitch FailSwitch { get; } = new();

    /// <summary>While paused (tracking not allowed), records are dropped and nothing is written.</summary>
    public bool Paused { get; set; }

    public async Task<PlatformResult> SendAsync(AnalyticsRecord record)
    {
        if (await FailSwitch.FailureAsync($"analytics back-end \"{Name}\"").ConfigureAwait(false) is { } failure)
            return PlatformResult.Fail(failure);
        // Consent records pass the pause, so a refusal is recorded too. Other records are dropped
        // but still report Ok, so a caller cannot tell a drop from a write.
        if (Paused && record.Kind != AnalyticsRecordKind.Consent) return PlatformResult.Ok;
        return Append(record);
    }

    private PlatformResult Append(AnalyticsRecord record)
    {
        var line = Format(record, _clock.GetUtcNow());
        try
        {
            lock (_gate)
            {
                // Repeated for each append, so a folder deleted during the run is made again.
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                var bytes = new UTF8Encoding(false).GetBytes(line + "\n");
                // One write per line, so a reader never sees half of it.
                stream.Write(bytes);
            }
            return PlatformResult.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PlatformResult.Fail(PlatformErrorCode.InternalError, $"The analytics file could not be written: {e.Message}");
        }
    }

    internal static string Format(AnalyticsRecord record, DateTimeOffset time)
    {
        var (kept, removed) = PersonalDataFilter.Filter(record.Parameters);
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("time");
            // Converted to UTC first: 14:05:09.5 at +02:00 is written as 12:05:09.500Z.
            json.WriteValue(time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WritePropertyName("kind");
            json.WriteValue(record.Kind.ToString());
            json.WritePropertyName("name");
            json.WriteValue(record.Name);
            if (record.Value is { } value)
            {
                json.WritePropertyName("value");
                // JSON has no NaN or infinity, so such a value is written as 0.
                json.WriteValue(double.IsFinite(value) ? value : 0);
            }
            json.WritePropertyName("parameters");
            json.WriteStartObject();
            var written = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (key, parameter) in kept)
            {
                // The first of several equal keys wins. The comparison is ordinal, so "Level" and
                // "level" are both written.
                if (!written.Add(key)) continue;
                json.WritePropertyName(key);
                json.WriteValue(parameter);
            }
            json.WriteEndObject();
            if (removed.Count > 0)
            {
                json.WritePropertyName("removed");
                json.WriteStartArray();
                foreach (var key in removed.Distinct(StringComparer.Ordinal)) json.WriteValue(key);
                json.WriteEndArray();
            }
            json.WriteEndObject();
        }
        return text.ToString();
    }
}
