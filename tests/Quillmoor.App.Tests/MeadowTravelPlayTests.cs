using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The second travel in the real window: a player home from the desert, with the desert's golden ticket and the
/// mannequin dressed in the desert's top clothes (the desert's rewards), finds the meadow open in the hub, asking for
/// two travel suitcases; the two in the hallway are tapped into the travel storage, the hub's travel button takes the
/// family to the meadow, and the departure takes the clothes off the mannequin and the suitcases out of the storage,
/// and keeps the ticket.
/// </summary>
public class MeadowTravelPlayTests
{
    private const string Meadow = "Meadow";
    private const string Desert = "Egypt";
    private const string Dummy = "House_Dummy_N_7201";
    private const string Suitcase = "Hallway_TravelSuitcase_N_7350";
    private static readonly string[] TopClothes = ["Egypt_EgyptHead_2_7203", "Egypt_EgyptTorso_2_7207", "Egypt_EgyptLegs_2_7211"];

    /// <summary>The hub's close button, at the top right of its frame.</summary>
    private static readonly Microsoft.Xna.Framework.Vector2 CloseHub = new(990f, 160f);

    /// <summary>High on the pictures of the two suitcases, on the hallway's cells (5, 1) and (6, 1), in the opening view.</summary>
    private static readonly Microsoft.Xna.Framework.Vector2[] Suitcases = [OpeningView.Canvas(2.0f, 2.165f), OpeningView.Canvas(2.5f, 2.451f)];

    private static string Shots => Environment.GetEnvironmentVariable("QM_TRAVEL_SHOTS") ?? Path.GetTempPath();

    private static int Tickets(PlayerRecord data) =>
        data.Stats!.Consumables.Where(c => c.Type == ConsumableType.GoldenTicket).Sum(c => c.Quantity);

    [Fact]
    public void The_meadow_takes_the_mannequins_desert_clothes_and_the_packed_suitcases_at_departure()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-meadow");
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // Home from the desert: it is finished, the meadow is open and its cloth set is the desert's.
        before.Stats!.CurrentLevel = 6;
        before.Stats.IsFirstTravel = false;
        before.Stats.CurrentOpenedTravel = Meadow;
        before.Stats.CurrentClothSet = Desert;
        before.TravelDataManger!.FinishedTravelsData[Desert] = new TravelData { FinalLandmark = "Egypt_Landmark_N_7017" };
        before.Stats.Consumables.First(c => c.Type == ConsumableType.GoldenTicket).Quantity = 1;
        store.WriteText(SaveFileNames.PlayerData, before.Serialize());

        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.OpenedSectors.Add("HouseDoor_Sector");
        collections.OpenedSectors.Add("Hallway_Sector");
        collections.UsedClothSet.Add(Desert);
        var definitions = File.ReadAllText(Path.Combine(SocialVisitPlayTests.RepositoryRoot(), "content", "EntityData", "HomeEntityData.json"))
            .Deserialize<Dictionary<string, EntityData>>()!;
        var mannequin = collections.EntityData!.OfType<DummyModel>().Single(m => m.EntityID == Dummy);
        mannequin.ClothesOnDummy = [.. TopClothes.Select(id => definitions[id])];
        store.WriteText("HomePlayerCollections.json", collections.Serialize());

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            TravelPlayTests.OpenHub(mouse, game);
            game.WaitForLine($"Travel hub open: 2 pages, showing {Meadow}");
            game.WaitFrames(40);
            mouse.Screenshot(Path.Combine(Shots, "meadow-hub-asks.png"));
            mouse.Click(CloseHub);
            game.WaitFrames(240);
            mouse.Screenshot(Path.Combine(Shots, "meadow-home.png"));
            // The two suitcases of the hallway go into the travel storage.
            for (var i = 0; i < Suitcases.Length; i++)
            {
                mouse.Click(Suitcases[i]);
                game.WaitForLine($"Travel stuff collected: {Suitcase}, {i + 1} in store");
            }
            var hubs = game.CountLines("Travel hub open: ");
            mouse.Click(TravelPlayTests.TravelHubButton);
            game.WaitForLine($"Travel hub open: 2 pages, showing {Meadow}", hubs + 1);
            game.WaitFrames(40);
            mouse.Screenshot(Path.Combine(Shots, "meadow-hub.png"));
            mouse.Click(TravelPlayTests.PageTravelButton);
            game.WaitForLine($"Travel started: {Meadow}");
            game.WaitForLine($"Departure to {Meadow} took 3 clothes off the mannequin and 0 figures off the field");
            game.WaitForLine("LoadCompleted", 2);
            QuestPlayTests.Announced(mouse, game, "Meadow_Q_1");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "meadow.png"));
            mouse.CloseWindow();
            var run = game.Finish();
            Assert.True(run.ExitCode == 0, run.Output);
        }

        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(Meadow, player.Stats!.CurrentActiveTravel);
        Assert.Equal(string.Empty, player.Stats.CurrentOpenedTravel ?? string.Empty);
        // The ticket is a condition only.
        Assert.Equal(1, Tickets(player));
        var home = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        Assert.Empty(home.EntityData!.OfType<DummyModel>().Single(m => m.EntityID == Dummy).ClothesOnDummy!);
        // The suitcases were used up; their count stays in the storage.
        Assert.Equal(0, player.Stats.TravelStuff[Suitcase]);
        Assert.DoesNotContain(home.EntityData!, e => e.EntityID == Suitcase);
        Assert.Contains(Desert, home.UsedClothSet);
        Directory.Delete(folder, true);
    }
}
