/*
 * Checks that a store of typed preferences survives being saved, reopened, damaged and kept from
 * writing. The constructor run for each test makes a new temporary folder, and Dispose deletes it
 * with whatever the store left behind, so no test sees another's file. Where saving matters, a
 * second store is opened on the same folder, so that the values asserted come from the file and
 * not from the first store's memory.
 */
using Quillmoor.Engine.Preferences;

namespace Quillmoor.Engine.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-prefs").FullName;

    private string StorePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void Typed_values_round_trip_through_the_file()
    {
        var store = PreferenceStore.InDataFolder(_folder);
        store.SetInt("SoundOn", 1);
        // 0.35 has no exact binary form, so the exact comparison after reopening holds only if the
        // file keeps enough digits to give back the same float.
        store.SetFloat("MusicVolume", 0.35f);
        store.SetString("CurrentLocation", "Home \"main\" ünï");
        store.SetInt("Gone", 5);
        store.DeleteKey("Gone");
        store.Save();

        var again = PreferenceStore.InDataFolder(_folder);
        Assert.Equal(1, again.GetInt("SoundOn"));
        Assert.Equal(0.35f, again.GetFloat("MusicVolume"));
        Assert.Equal("Home \"main\" ünï", again.GetString("CurrentLocation"));
        Assert.False(again.HasKey("Gone"));
    }

    [Fact]
    public void A_key_read_as_another_kind_gives_the_default_and_a_set_replaces_the_kind()
    {
        var store = PreferenceStore.InDataFolder(_folder);
        store.SetString("Level", "7");
        // The text "7" is not parsed into a number: a key held as another kind counts as absent,
        // and the caller's default of -1 comes back.
        Assert.Equal(-1, store.GetInt("Level", -1));
        store.SetInt("Level", 7);
        Assert.Equal("none", store.GetString("Level", "none"));
        Assert.Equal(7, store.GetInt("Level"));
    }

    [Fact]
    public void Delete_all_empties_the_store_and_the_file_after_save()
    {
        var store = PreferenceStore.InDataFolder(_folder);
        store.SetInt("A", 1);
        store.Save();
        store.DeleteAll();
        // The key was already in the file from the first save, so its absence on reopening shows
        // that the deletion reached the disk.
        store.Save();
        Assert.False(PreferenceStore.InDataFolder(_folder).HasKey("A"));
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_old_file()
    {
        var store = PreferenceStore.InDataFolder(_folder);
        store.SetInt("Coins", 10);
        store.Save();
        // What a crash mid-save leaves: a torn temporary file next to the untouched store.
        File.WriteAllText(StorePath + ".tmp", "{\"version\":1,\"values\":{\"Coins\":{\"in");

        var again = PreferenceStore.InDataFolder(_folder);

        Assert.Equal(10, again.GetInt("Coins"));
        // Opening the store also clears the torn leftover away, without taking any value from it.
        Assert.False(File.Exists(StorePath + ".tmp"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"values\":{\"Coins\":{\"int\":\"ten\"}}}")]
    [InlineData("{\"version\":1,\"values\":{\"Coins\":{\"blob\":1}}}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"version\":1,\"values\":{\"Coins\":{\"int\":null}}}")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string damaged)
    {
        File.WriteAllText(StorePath, damaged);

        var store = PreferenceStore.InDataFolder(_folder);

        Assert.False(store.HasKey("Coins"));
        // The end of the kept file's name varies, hence the pattern. Single also fails if one
        // opening leaves two copies.
        var aside = Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        store.SetInt("Coins", 3);
        store.Save();
        Assert.Equal(3, PreferenceStore.InDataFolder(_folder).GetInt("Coins"));
        // The later save writes a new store file and must leave the kept copy as it was.
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void Non_finite_floats_are_refused_so_the_file_stays_readable()
    {
        var store = PreferenceStore.InDataFolder(_folder);
        // JSON has no number for NaN, so the refusal comes when the value is set, before any save.
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("X", float.NaN));
    }

    [Fact]
    public void A_save_that_cannot_write_reports_it_and_keeps_the_changes_for_the_next_try()
    {
        var store = PreferenceStore.InDataFolder(_folder);
        store.SetInt("Coins", 10);
        Assert.True(store.Save());
        store.SetInt("Coins", 11);
        Directory.CreateDirectory(StorePath + ".tmp"); // the temporary file cannot be created

        Assert.False(store.Save());
        Assert.Equal(10, PreferenceStore.InDataFolder(_folder).GetInt("Coins"));

        Directory.Delete(StorePath + ".tmp");
        // Nothing is set again before this second try, so the 11 read back below must have stayed
        // in the store through the failed save.
        Assert.True(store.Save());
        Assert.Equal(11, PreferenceStore.InDataFolder(_folder).GetInt("Coins"));
    }
}
