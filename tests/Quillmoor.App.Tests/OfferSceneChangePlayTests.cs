using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The offers across a change of scene in the real window: the offers that start in play are closed, the player
/// goes on a travel, to the rose fair's grounds or to a friend's home, and comes back home, and the home's offer buttons come back with the countdowns they had, and no
/// offer opens by itself on the way there or back.
/// </summary>
public class OfferSceneChangePlayTests
{
    private const string Starter = "Offer_StarterPack";

    /// <summary>The home button of the travel's level screen.</summary>
    private static readonly Vector2 TravelHome = new(236f, 1716f);

    // The end of an offer button's countdown, from the log line of the n-th button built for the offer.
    private static string EndOf(GameProcess game, string offer, int n)
    {
        var prefix = $"Offer button: {offer}, countdown ends at ";
        var line = game.Output.Split('\n').Where(l => l.Contains(prefix, StringComparison.Ordinal)).ElementAt(n - 1);
        return line[(line.IndexOf(prefix, StringComparison.Ordinal) + prefix.Length)..].Trim();
    }

    [Fact]
    public void A_travel_and_back_keeps_the_offers_countdowns_and_opens_no_offer() => AwayAndBack("qm-offer-travel", (mouse, game) =>
    {
        TravelPlayTests.OpenHub(mouse, game);
        game.WaitForLine("Travel hub open: ");
        var shown = game.CountLines("Offer popup open: ");
        mouse.Click(TravelPlayTests.PageTravelButton);
        game.WaitForLine("Travel started: Egypt");
        game.WaitForLine("LoadCompleted", 2);
        QuestPlayTests.Announced(mouse, game, "Egypt_Q_1");
        return shown;
    });

    [Fact]
    public void The_rose_fair_and_back_keeps_the_offers_countdowns_and_opens_no_offer() => AwayAndBack("qm-offer-fair", (mouse, game) =>
    {
        TravelPlayTests.OpenHub(mouse, game);
        game.WaitForLine("Travel hub open: ");
        mouse.Click(CloseHub);
        var shown = game.CountLines("Offer popup open: ");
        mouse.Click(RoseFairAtHome);
        game.WaitForLine("Event popup open: FairGrounds");
        game.WaitFrames(40);
        mouse.Click(EventGoThere);
        game.WaitForLine("LoadCompleted", 2);
        return shown;
    });

    [Fact]
    public void A_friends_home_and_back_keeps_the_offers_countdowns_and_opens_no_offer() => AwayAndBack("qm-offer-friend", (mouse, game) =>
    {
        TravelPlayTests.OpenHub(mouse, game);
        game.WaitForLine("Travel hub open: ");
        mouse.Click(CloseHub);
        var shown = game.CountLines("Offer popup open: ");
        mouse.Click(FriendsButton);
        game.WaitForLine("Friends list: 1 entries");
        game.WaitFrames(120);
        mouse.Click(FirstFriendVisit);
        game.WaitForLine("Visiting Hollis");
        game.WaitForLine("LoadCompleted", 2);
        return shown;
    }, FriendHomeHome, data => FriendListPlayTests.Befriend(data, FriendListPlayTests.Reveal(data, slotStep: 0).Serialize()));

    /// <summary>The home's friends button, the friends list's first Visit button and the friend home's way back.</summary>
    private static readonly Vector2 FriendsButton = new(160f, 1755f);
    private static readonly Vector2 FirstFriendVisit = new(855f, 654f);
    private static readonly Vector2 FriendHomeHome = new(210f, 1750f);

    /// <summary>The hub's close button, at the top right of its frame.</summary>
    private static readonly Vector2 CloseHub = new(990f, 160f);

    /// <summary>The rose fair's button, second in the event column at home.</summary>
    private static readonly Vector2 RoseFairAtHome = HudPoints.SecondEvent;

    /// <summary>The event popup's "Go there", at the bottom of its panel.</summary>
    private static readonly Vector2 EventGoThere = new(540f, 1334f);

    // A player at level 6, whose offers have started and been closed, goes away from home (answering the offer popups
    // counted so far) and comes back with the home button of the place (the travel HUD's unless said).
    private static void AwayAndBack(string name, Func<MouseSession, GameProcess, int> away, Vector2? home = null, Action<string>? prepare = null)
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun(name);
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // At level 6 the offers of the first levels start at once, and the travel hub's button shows.
        before.Stats!.CurrentLevel = 6;
        store.WriteText(SaveFileNames.PlayerData, before.Serialize());
        prepare?.Invoke(data);

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        game.WaitForLine("Offer button: " + Starter);
        var shown = away(mouse, game);
        game.WaitFrames(300);
        mouse.Click(home ?? TravelHome);
        game.WaitForLine("LoadCompleted", 3);
        // The home's buttons are built again, the starter pack's among them.
        game.WaitForLine("Offer button: " + Starter, 2);
        // Long enough for an offer queued at the load to open: its popup waits a second behind the others.
        game.WaitFrames(900);
        mouse.Screenshot(Path.Combine(folder, "home-again.png"));
        Assert.Equal(EndOf(game, Starter, 1), EndOf(game, Starter, 2));
        Assert.Equal(shown, game.CountLines("Offer popup open: "));
        mouse.CloseWindow();
        var outcome = game.Finish();
        Assert.True(outcome.ExitCode == 0, outcome.Output);
        Directory.Delete(folder, true);
    }
}
