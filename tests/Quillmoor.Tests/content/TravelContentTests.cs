namespace QMR.Tests.Content;

/// <summary>
/// The travels as the game's readers load them, in their order: each asks only for what a player can hold by the time
/// it opens. Its cloth set is worn in the top clothes that an earlier travel pays, its golden tickets are paid by the
/// travels before it, and its travel stuff stands on the home's field, where a tap puts it into the storage the hub counts.
/// </summary>
public sealed class TravelContentTests : IDisposable
{
    private readonly IDisposable _content;

    public TravelContentTests() => _content = ContentResources.UseInThisFlow(ShippedContentFolder.Shipped);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Every_travel_asks_only_for_clothes_tickets_and_travel_stuff_a_player_has_by_then()
    {
        var configs = ConfigsLoader.Load(Path.Combine(ShippedContentFolder.Shipped, "config"));
        var home = EntityDataController.Default("Home")!.EntityData!.Values.OfType<FigureData>().ToDictionary(f => f.EntityID!);
        var placed = LevelData.Default("Home")!.EntityData!.GroupBy(e => e.EntityID).ToDictionary(g => g.Key!, g => g.Count());
        var order = configs.TravelOrderConfig.TravelName;
        Assert.True(order.Count >= 2, $"{order.Count} travels");
        var paid = new List<RequiredItem>();
        var tickets = 0;
        for (var i = 0; i < order.Count; i++)
        {
            var travel = configs.TravelConfigs.TravelDataConfigs[order[i]];
            if (!string.IsNullOrEmpty(travel.RequiredClothSet))
            {
                var top = home.Values.Where(f => f.Clothes && f.MaxLevel && f.BranchName!.Contains(travel.RequiredClothSet, StringComparison.Ordinal))
                    .Select(f => f.EntityID!).ToList();
                Assert.Equal(3, top.Count);
                Assert.All(top, id => Assert.Contains(paid, r => r.ItemID == id));
            }
            // The first travel asks for no ticket.
            Assert.True(i == 0 || travel.RequiredGoldenTicketAmount <= tickets, $"{travel.TravelName}: {travel.RequiredGoldenTicketAmount} tickets of {tickets}");
            foreach (var item in travel.RequiredFigures)
            {
                var stuff = home[item.ItemID!];
                Assert.True(stuff.Clickable && stuff.Resource && stuff.ResourceData is { IsTravelStuff: true }, $"{item.ItemID} is no travel stuff a tap collects");
                Assert.True(placed.GetValueOrDefault(item.ItemID!) >= item.Amount, $"{travel.TravelName}: {item.ItemID} x{item.Amount} on the home's field");
            }
            paid.AddRange(travel.RewardFigures);
            tickets += travel.RewardedGoldenTicketAmount;
        }
    }
}
