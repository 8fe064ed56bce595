/*
 * Starts the game through the shell, sets the player's state so that several reminders are due at
 * a known distance, takes the focus away and reads the scheduler. The configuration is filled
 * before the load completes, while player data, airship and shop timer are set after it. The state
 * is built from the real current time, so fire times are checked within a range rather than
 * exactly.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>Losing the focus after a load posts the reminders of the running game into the notification file.</summary>
public class ReminderStartUpTests
{
    [Fact]
    public void Losing_the_focus_posts_the_energy_airship_and_free_chest_reminders_with_the_configured_texts()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        var shipped = Path.Combine(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot, "config", "PushNotificationConfig.json");
        ConfigsLoader.Populate(shell.Game.Configs.PushNotificationConfig, File.ReadAllText(shipped), "PushNotificationConfig.json");
        shell.Game.Configs.GlobalGameConfig._energyPerLevel = [50];
        shell.RunUntil(() => shell.Loaded);
        var player = shell.Game.Player;
        // Ten is short of the 50 configured above, so there is energy left to refill and a
        // reminder to post for it.
        player.GetConsumableByType(ConsumableType.Energy)!.Quantity = 10;
        // The airship below starts at an elapsed time of three hours; with the first login one
        // hour ago, two hours remain.
        player.Stats.FirstLogin = DateTime.Now - TimeSpan.FromHours(1);
        var coming = new AirshipData
        {
            ID = "Coming",
            _startData = new PredicateData { PredicateValue = new TimeBasedPredicateValues { ElapsedTime = "03:00:00" } },
            _finishTime = "02:00:00",
        };
        // Inserted at the front, ahead of any airship tasks the load has put into the storage.
        player.AirshipDataController._taskStorage.Insert(0, coming);
        player.Stats._airshipExistOnField = true;
        player.CreateSharedRewardData(ContextExtensions.AirshipTimerId).LastTimeRewardCollected = DateTime.Now;
        shell.World.game.CreateEntity().AddAirshipOnField(Vector2.Zero, coming, false, _ => { }, false);
        // The shop's free chest was taken an hour ago and comes back after three.
        var chest = new FigureItemBlueprint { _lotName = GameReminderSources.FreeChestLot };
        player.PlayerShopFigureData.GetShopTypeList(FigureShopType.Special, player.CurrentLocation).Add(new SaveItemSlot(0, chest));
        var shop = player.CreateSharedRewardData(GameReminderSources.FigureShopCountdown);
        shop.RewardDelay = TimeSpan.FromHours(3);
        shop.LastTimeRewardCollected = DateTime.Now - TimeSpan.FromHours(1);
        // Stored under the countdown's key, so a read of this dictionary finds the delay and the
        // time set above.
        player.Collections.TimeRelatedRewardData[GameReminderSources.FigureShopCountdown] = shop;

        shell.Root.OnApplicationFocus(false);
        var scheduler = shell.Runtime.Online!.Notifications;
        // The reminders are posted one after another: wait for the last kind too, not only for their number.
        shell.RunUntil(() => scheduler.Scheduled.Count >= 5 && scheduler.Scheduled.Any(s => s.Notification.Title == "A free chest"));

        var titles = scheduler.Scheduled.Select(s => s.Notification.Title).ToList();
        Assert.Contains("Energy is full", titles);
        Assert.Contains("The airship is here", titles);
        Assert.Contains("Gifts are ready", titles);
        Assert.Contains("We miss you", titles);
        var appear = scheduler.Scheduled.Single(s => s.Notification.Title == "The airship is here").Notification.FireTime;
        // Three hours less the one already passed gives 120 minutes; five minutes either way allow
        // for the time the test itself takes.
        Assert.InRange(appear - DateTimeOffset.Now, TimeSpan.FromMinutes(115), TimeSpan.FromMinutes(125));
        var freeChest = scheduler.Scheduled.Single(s => s.Notification.Title == "A free chest").Notification.FireTime;
        // The chest comes to the same 120 minutes by its own route: a delay of three hours,
        // counted from a reward collected one hour ago.
        Assert.InRange(freeChest - DateTimeOffset.Now, TimeSpan.FromMinutes(115), TimeSpan.FromMinutes(125));
        // Being scheduled in memory is not enough: the reminders must also have led to a file in
        // the data directory.
        Assert.True(File.Exists(Path.Combine(shell.Runtime.Options.DataDirectory, "notifications.json")));
    }
}
