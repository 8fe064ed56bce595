using System.Globalization;
using Microsoft.Xna.Framework;
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// A tired family member in the real window: the mother, with one energy left, works on the cobweb and falls asleep.
/// After a restart she still sleeps; once her rest is over she wakes with full energy.
/// </summary>
public class SleepPlayTests
{
    private const string Rest = "01:00:00";

    [Fact]
    public void A_tired_member_sleeps_over_a_restart_and_wakes_after_her_rest()
    {
        var (folder, data, _) = Asleep("qm-sleep");
        var asleep = Path.Combine(folder, "asleep.png");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data, "--after-load", "--frames", "60", "--screenshot", asleep))
        {
            var third = game.Finish();
            Assert.True(third.ExitCode == 0, third.Output);
        }
        Assert.True(File.Exists(asleep));
        Assert.True(Mother(data).IsSleeping);

        // Her rest runs on while the game is closed: an hour later it is over, and she wakes in the next session.
        BackdateRest(data, TimeSpan.Parse(Rest, CultureInfo.InvariantCulture));
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitForLine("Mother wakes up");
            game.WaitFrames(30);
            mouse.CloseWindow();
            var fourth = game.Finish();
            Assert.True(fourth.ExitCode == 0, fourth.Output);
        }
        var mother = Mother(data);
        Assert.False(mother.IsSleeping);
        Assert.Equal(10, mother.CurrentEnergy);
        Directory.Delete(folder, true);
    }

    // A fresh home in which the mother, with one energy left, worked on the cobweb and fell asleep; where she lies.
    private static (string Folder, string Data, Vector2 Bed) Asleep(string name)
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory(name).FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (_, _) => { });
        SetMother(data, energy: 1, rest: Rest);

        Vector2 bed;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            CharacterPlay.SendMotherToCobweb(mouse, game);
            game.WaitForLine("Mother falls asleep at");
            bed = SleepPoint(game.Output);
            game.WaitFrames(30);
            mouse.CloseWindow();
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
        }
        var mother = Mother(data);
        Assert.True(mother.IsSleeping);
        Assert.Equal(0, mother.CurrentEnergy);
        return (folder, data, bed);
    }

    private static Vector2 SleepPoint(string output)
    {
        var line = output.Split('\n').First(l => l.Contains("Mother falls asleep at", StringComparison.Ordinal));
        var xy = line[(line.IndexOf(" at ", StringComparison.Ordinal) + 4)..].Trim().Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    private static CharacterModel Mother(string data) =>
        MousePlayTests.SavedField(data).OfType<CharacterModel>().Single(m => m.EntityID == "Mother");

    // Gives the saved mother this much energy, as if she had worked all day, and the rest she will take.
    private static void SetMother(string data, int energy, string rest)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var json = JObject.Parse(store.LoadText("HomePlayerCollections.json")!);
        var mother = json.SelectTokens("$..EntityData[*]").OfType<JObject>().Single(e => (string?)e["EntityID"] == "Mother");
        mother["CurrentEnergy"] = energy;
        mother["CurrentRestTime"] = rest;
        store.WriteText("HomePlayerCollections.json", json.ToString(Newtonsoft.Json.Formatting.None));
    }

    // Moves the start of the mother's rest back, as if the game had stayed closed that long.
    private static void BackdateRest(string data, TimeSpan by)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var file = "Home" + SaveFileNames.PlayerCollectionsSuffix;
        var collections = store.Load<PlayerCollections>(file)!;
        var rest = collections.TimeRelatedRewardData[Mother(data).UniqueID!];
        rest.LastTimeRewardCollected -= by;
        store.WriteText(file, SaveJson.LargeFile(collections));
    }
}
