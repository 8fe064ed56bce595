using Newtonsoft.Json.Linq;
using Quillmoor.IO;

namespace Quillmoor.Platform.Analytics;

/// <summary>Keeps the player's tracking answer in the data folder, so it is asked once and honoured on every start.</summary>
public sealed class TrackingConsentStore
{
    /// <summary>The name of the file in the data folder.</summary>
    public const string FileName = "tracking-consent.json";

    public TrackingConsentStore(string dataFolder) => FilePath = Path.Combine(dataFolder, FileName);

    public string FilePath { get; }

    /// <summary>The stored answer, or NotDetermined when none is stored. An unreadable file is kept aside.</summary>
    public TrackingConsent Load(out string? keptAside)
    {
        keptAside = null;
        if (!File.Exists(FilePath)) return TrackingConsent.NotDetermined;
        try
        {
            var text = JObject.Parse(File.ReadAllText(FilePath))["answer"]?.Value<string>();
            if (Enum.TryParse<TrackingConsent>(text, false, out var answer) && Enum.IsDefined(answer)) return answer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
        }
        keptAside = AtomicFile.KeepAside(FilePath);
        return TrackingConsent.NotDetermined;
    }

    public void Save(TrackingConsent answer) =>
        AtomicFile.WriteAllText(FilePath, new JObject { ["answer"] = answer.ToString() }.ToString(), createFolder: true);
}
