using Xunit.Abstractions;

[assembly: TestCollectionOrderer("QMR.Tests.App.SlowestFirst", "Quillmoor.App.Tests")]

namespace QMR.Tests.App;

/// <summary>
/// Starts the slowest test classes first. The classes run side by side, each its tests one after another, so a
/// class of a few minutes that happens to start last keeps the whole run waiting alone on it while every other
/// thread is idle; started first, it runs beside all the short ones. The others keep xunit's own order after them.
/// A class missing from the list (renamed, say) only loses its head start.
/// </summary>
public sealed class SlowestFirst : ITestCollectionOrderer
{
    // The slowest classes of a whole run of this project, slowest first: their summed test times at 15 side by side
    // ran from about four minutes down to one.
    private static readonly string[] Slowest =
    [
        "PlayThroughTests",
        "SleepPlayTests",
        "SocialVisitPlayTests",
        "OfferSceneChangePlayTests",
        "OnlineWindowTests",
        "DebugPanelPlayTests",
        "SaveSafetyWindowTests",
        "AdsPlayTests",
        "HudPlayTests",
        "SeasonPassPlayTests",
        "FieldTimerPlayTests",
        "ButlerPlayTests",
        "ProductionPlayTests",
        "CharacterPopupPlayTests",
        "FieldPlayTests",
        "PreviewTests",
        "FriendListPlayTests",
        "AbsorberPlayTests",
        "ProductionCalloutPlayTests",
        "ElevatorPlayTests",
        "EventLocationPlayTests",
        "SocialPlayTests",
        "EventMilestonePlayTests",
        "TravelRestartPlayTests",
        "TravelPlayTests",
    ];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.Select((collection, at) => (collection, at))
            .OrderBy(entry => Rank(entry.collection))
            .ThenBy(entry => entry.at)
            .Select(entry => entry.collection);

    // A class's own collection is named after the class; a shared collection is ranked by its first class.
    private static int Rank(ITestCollection collection)
    {
        var name = collection.CollectionDefinition?.Name ?? collection.DisplayName;
        var dot = name.LastIndexOf('.');
        var className = dot >= 0 ? name[(dot + 1)..] : name;
        var rank = Array.IndexOf(Slowest, className);
        return rank >= 0 ? rank : Slowest.Length;
    }
}
