/*
 * Feeds ids with path parts, blanks or forbidden characters to SaveFileNames, SaveFileStore and
 * EventPopup.SavedCollections, then one bare id that must pass. Each test case works in a
 * temporary folder of its own, which Dispose deletes with its contents.
 */
using QMR.DataManagement;

namespace QMR.Tests.Events;

/// <summary>
/// Ids that arrive with downloaded events become file names only when they are bare names: the event's location
/// files, its downloaded definitions and field, refuse everything else.
/// </summary>
public sealed class EventFileSafetyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-event-ids").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    public static TheoryData<string> HostileIds => new()
    {
        "../x", "..", "/etc/passwd", "C:\\Windows\\x", "a/b", "a\\b", string.Empty, " ", "x\0y", "Fair Grounds", "a:b",
    };

    [Theory]
    [MemberData(nameof(HostileIds))]
    public void A_hostile_id_names_no_file_of_the_data_folder(string id)
    {
        var store = new SaveFileStore(_folder, new AESCryptographyController(_folder));

        Assert.False(SaveFileNames.IsValidLocation(id));
        // An id is refused with its suffix too: "../x" plus the level suffix must make PathOf
        // throw, not return a path.
        foreach (var suffix in new[] { SaveFileNames.EntityDataSuffix, SaveFileNames.LevelSuffix, SaveFileNames.PlayerCollectionsSuffix })
        {
            Assert.False(SaveFileNames.IsKnown(id + suffix));
            Assert.Throws<ArgumentException>(() => store.PathOf(id + suffix));
        }
        // SavedCollections returns a delegate, and the trailing call runs it: a refused id yields
        // null there, not an exception.
        Assert.Null(EventPopup.SavedCollections(new EventServices(), new EventData { ID = id })());
    }

    [Fact]
    public void A_bare_event_location_id_is_a_file_name_inside_the_folder()
    {
        var store = new SaveFileStore(_folder, new AESCryptographyController(_folder));

        Assert.True(SaveFileNames.IsValidLocation("FairGrounds_2-b"));
        // PathOf returns forward slashes on Windows too, so the expected path is brought to the
        // same form.
        Assert.Equal(Path.Combine(_folder, "FairGrounds_2-bLevel.json").Replace('\\', '/'), store.PathOf("FairGrounds_2-bLevel.json"));
    }
}
