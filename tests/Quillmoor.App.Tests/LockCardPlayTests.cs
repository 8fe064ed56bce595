namespace QMR.Tests.App;

/// <summary>
/// The hallway's lock after the entrance has opened: the level it asks is reached and its price held, and the paid
/// lock's card names the boxes still to clear.
/// </summary>
public class LockCardPlayTests
{
    // The entrance's lock on its cell at (0.0, 1.142); the hallway's locks stand over its cell at (2.0, 2.286).
    private static readonly Microsoft.Xna.Framework.Vector2 EntranceLock = OpeningView.Canvas(0.0f, 1.2f);
    // The hallway's paid lock, right of its level lock over the hallway's door (as the window shows them after the entrance opens).
    private static readonly Microsoft.Xna.Framework.Vector2 HallwayPriceLock = new(778f, 850f);


    [Fact]
    public void The_hallways_paid_lock_names_the_obstacle_still_missing()
    {
        var folder = Directory.CreateTempSubdirectory("qm-lockcard").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            mouse.Click(EntranceLock);
            game.WaitForLine("Sector opened: HouseDoor_Sector");
            game.WaitForLine("Level-up popup shows level 2");
            game.WaitFrames(30);
            mouse.Click(ProgressionPlayTests.Collect);
            game.WaitForLine("Level-up rewards handed out");
            game.WaitFrames(240);
            AreaPlay.CloseCalendar(mouse, game);
            AreaPlay.Look(mouse, "qm-lockcard-before.png");
            mouse.Click(HallwayPriceLock);
            game.WaitForLine("Lock hint of Hallway_Sector: ");
            game.WaitFrames(40);
            AreaPlay.Look(mouse, "qm-lockcard.png");
            Assert.Equal(1, game.CountLines("Lock hint of Hallway_Sector: Complete other conditions to open this sector: clear the old boxes"));
        });
        Directory.Delete(folder, true);
    }
}
