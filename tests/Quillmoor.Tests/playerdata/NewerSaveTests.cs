using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

/// <summary>
/// A save written by a newer game than this one: its files are copied aside, once, before this game writes over them
/// (so what the newer game keeps there and this one does not know is not lost), and the save keeps its version.
/// </summary>
public sealed class NewerSaveTests : IDisposable
{
    private readonly SaveFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private SaveManager HomeLoaded()
    {
        var save = _fixture.Restart();
        save.ChangeData("Home");
        save.LoadLocalData();
        return save;
    }

    // A player file as a newer game writes it: a later version and a record this game has no member for.
    private void WriteNewerSave(string version)
    {
        var save = HomeLoaded();
        Assert.True(save.Save(force: true));
        var text = JObject.Parse(_fixture.Files.LoadText(SaveFileNames.PlayerData)!);
        text["Stats"]!["_statsVersion"] = version;
        text["GardenOfTheFuture"] = new JObject { ["Beds"] = 7 };
        _fixture.Files.WriteText(SaveFileNames.PlayerData, text.ToString());
    }

    [Fact]
    public void A_newer_save_is_copied_aside_once_before_this_game_writes_it_and_keeps_its_version()
    {
        WriteNewerSave("9.1.0");
        using var log = new LogCapture();

        var save = HomeLoaded();
        Assert.Equal("9.1.0", save.PlayerData.Stats!._statsVersion);
        Assert.True(save.Save(force: true));

        var aside = _fixture.PathOf(SaveFileNames.PlayerData + ".newer-9.1.0");
        Assert.Equal(7, JObject.Parse(_fixture.Cipher.AESDecryption(File.ReadAllText(aside)))["GardenOfTheFuture"]!["Beds"]!.Value<int>());
        Assert.True(File.Exists(_fixture.PathOf("HomePlayerCollections.json.newer-9.1.0")));
        Assert.Contains(log.All, l => l.StartsWith("The save was written by a newer game (version 9.1.0, this one is ", StringComparison.Ordinal));
        Assert.Equal("9.1.0", JObject.Parse(_fixture.Files.LoadText(SaveFileNames.PlayerData)!)["Stats"]!["_statsVersion"]!.Value<string>());

        // The next start finds the copies there and leaves them as the newer game wrote them.
        var written = File.ReadAllText(aside);
        HomeLoaded().PlayerData.Stats!.CurrentLevel++;
        Assert.Equal(written, File.ReadAllText(aside));
        Assert.Single(Directory.GetFiles(_fixture.Folder, "PlayerData.json.newer-*"));
    }

    [Fact]
    public void A_save_of_this_game_or_an_older_one_is_not_copied()
    {
        WriteNewerSave(AppVersion.Text);

        HomeLoaded().PlayerData.Stats!.CurrentLevel++;

        Assert.Empty(Directory.GetFiles(_fixture.Folder, "*.newer-*"));
    }
}
