using QMR.DataManagement;

namespace DebugFuncs;

/// <summary>
/// Writes a sample live-ops event list, as a starting point for authoring live-ops content: one figure-shop discount
/// event on the special tab, starting on 22 May and running two days, as indented JSON with type names.
/// </summary>
public static class SaveJson
{
    public const string FileName = "LiveOpsData.json";

    public static List<LiveOpsEventData> Sample() =>
    [
        new LiveOpsEventData
        {
            EventStartDateList = [(22, 5)],
            EventDuration = 2,
            liveOpsBaseData = new LiveOpsFigureShopDiscountData { EventType = LiveOpsEventType.FigureShopDiscount, FigureShopType = FigureShopType.Special },
        },
    ];

    /// <summary>The sample list's text, in the game's default JSON form.</summary>
    public static string SampleText() => Sample().Serialize();

    /// <summary>Writes the sample into the data folder, replacing any file of that name; returns the path written.</summary>
    public static string Write(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName).Replace('\\', '/');
        Directory.CreateDirectory(dataFolder);
        Quillmoor.IO.AtomicFile.WriteAllText(path, SampleText());
        Logging.Log("Sample live-ops events written to " + path);
        return path;
    }
}
