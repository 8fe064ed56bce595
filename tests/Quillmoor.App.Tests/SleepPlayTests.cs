using Microsoft.Xna.Framework;
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// A tired family member in the real window: the mother, with one energy left, works on the cobweb and falls asleep;
/// after a restart she still sleeps, and once her rest is over she wakes with full energy.
/// </summary>
public class SleepPlayTests
{
    private static readonly Vector2 Cobweb = new(409f, 1240f);
    private static readonly Vector2 FirstWorker = new(540f, 1159f);

    [Fact]
    public void A_tired_member_sleeps_over_a_restart_and_wakes_after_her_rest()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-sleep").FullName;
        var data = Path.Combine(folder, "data");
        var asleep = Path.Combine(folder, "asleep.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Click(QuestPopupPoints.LetsGo);
            game.WaitFrames(150);
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }
        SetMother(data, energy: 1, rest: "00:00:40");

        using (var game = GameProcess.StartForPlay("--fixed-step", "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Click(Cobweb);
            game.WaitFrames(60);
            mouse.Click(FirstWorker);
            game.WaitForLine("Mother works on House_Junk_Cobweb");
            game.WaitForLine("Mother falls asleep at");
            game.WaitFrames(30);
            mouse.CloseWindow();
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
        }
        var mother = Mother(data);
        Assert.True(mother.IsSleeping);
        Assert.Equal(0, mother.CurrentEnergy);

        using (var game = GameProcess.StartForPlay("--fixed-step", "--data-dir", data, "--after-load", "--frames", "60", "--screenshot", asleep))
        {
            var third = game.Finish();
            Assert.True(third.ExitCode == 0, third.Output);
        }
        Assert.True(File.Exists(asleep));
        Assert.True(Mother(data).IsSleeping);

        // Her rest runs on while the game is closed and ends in the next session.
        using (var game = GameProcess.StartForPlay("--fixed-step", "--data-dir", data))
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
        mother = Mother(data);
        Assert.False(mother.IsSleeping);
        Assert.Equal(10, mother.CurrentEnergy);
    }

    private static CharacterModel Mother(string data) =>
        MousePlayTests.SavedField(data).OfType<CharacterModel>().Single(m => m.EntityID == "Mother");

    // Gives the saved mother this much energy, as if she had worked all day, and a short rest.
    private static void SetMother(string data, int energy, string rest)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var json = JObject.Parse(store.LoadText("HomePlayerCollections.json")!);
        var mother = json.SelectTokens("$..EntityData[*]").OfType<JObject>().Single(e => (string?)e["EntityID"] == "Mother");
        mother["CurrentEnergy"] = energy;
        mother["CurrentRestTime"] = rest;
        store.WriteText("HomePlayerCollections.json", json.ToString(Newtonsoft.Json.Formatting.None));
    }
}
