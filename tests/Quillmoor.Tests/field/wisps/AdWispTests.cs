/*
 * Follows an ad wisp from its record through the tap, the ad offer and the ad's outcome to the
 * claim of a figure. A fake ad service decides how the ad ends, and the popups are real ones
 * opened through the fixture's navigator, which the wisp world shares. Most tests start from a
 * helper that creates a flock, runs one frame so that its view exists, and taps the first wisp.
 * Only then are there rewards and an open offer, so playing the ad comes after it.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Field.Wisps;

public sealed class AdWispTests : IDisposable
{
    private static readonly List<FigureData> Offered =
    [
        new() { EntityID = "cup_1", Name = "cup_1", FigureName = "cup_1", BranchName = "Cups", FigureLvl = 1 },
        new() { EntityID = "cup_2", Name = "cup_2", FigureName = "cup_2", BranchName = "Cups", FigureLvl = 2 },
        new() { EntityID = "plant_1", Name = "plant_1", FigureName = "plant_1", BranchName = "Plants", FigureLvl = 1 },
    ];

    /// <summary>
    /// Both popups must be registered by type name here, since the tap opens the first and a
    /// finished ad opens the second.
    /// </summary>
    private readonly UiFixture _ui = new((templates, look) =>
    {
        templates.Register(nameof(PlayADPopup), p => PlayADPopup.Build(look, p));
        templates.Register(nameof(ADWispRewardPopup), p => ADWispRewardPopup.Build(look, p));
    });
    private readonly WispWorld _world;

    public AdWispTests()
    {
        // The field initializer has already built the UI, so its navigator can be passed on. The
        // offer draws from the three figures above with no filter and a fixed seed.
        _world = new WispWorld(_ui.Navigator, () => new AdWispOffer([], () => Offered, () => null, _ => true, new SeededDraws(2)));
    }

    public void Dispose()
    {
        _ui.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Gives null both for a popup that was not created and for one that exists but is no longer
    /// active, so a null result means nothing is showing.
    /// </summary>
    private T? Popup<T>() where T : Popup =>
        _ui.Navigator.TryGetPopup<T>(out var popup) && popup!.IsActive ? popup : null;

    /// <summary>
    /// Equal minimum and maximum make the flock size exact, and zero times leave no wait before it
    /// appears. The three items are the fewest an offer accepts.
    /// </summary>
    private static AdWispData Record(int size = 1) => new()
    {
        EntityID = "ad_wisp", EntityType = "Wisp", WispType = "AdWisp", MinFlockSize = size, MaxFlockSize = size, WispDailyLimit = 1,
        MinAppearanceTime = "00:00:00", MaxAppearanceTime = "00:00:00",
        PossibleItems = Offered.Select(f => (AdWispItem)new AdWispFigureItem { FigureID = f.EntityID, Weight = 1 }).ToList(),
    };

    private AdWispViewController TappedWisp(int flockSize = 1)
    {
        _world.Ad.CreateWispData(Record(flockSize), 0, true, false);
        _world.Frames(1);
        var wisp = _world.Views<AdWispViewController>()[0];
        wisp.Tap();
        return wisp;
    }

    /// <summary>
    /// The third case has 2 - 1 = 1 left, so a flock of 3 shrinks to 1; in the second, 3 - 3 leaves
    /// none.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3, 3)]
    [InlineData(3, 3, 3, 0)]
    [InlineData(2, 1, 3, 1)]
    public void An_ad_flock_never_exceeds_what_is_left_of_the_ad_allowance(int allowance, int counter, int size, int expected)
    {
        _world.Ads.WispDailyLimit = allowance;
        _world.Player.ClickedWisp[AdWispController.AdWispType] = counter;
        var record = Record(size);
        // The record's own limit is raised to 10 so that the ad allowance is the one that cuts the
        // flock.
        record.WispDailyLimit = 10;

        _world.Ad.CreateWispData(record, 0, true, false);

        // A flock cut to nothing may leave no controller at index 0, which is read as a count of
        // 0.
        Assert.Equal(expected, _world.Ad.AppearanceControllers.GetValueOrDefault(0)?.WispData.Count ?? 0);
    }

    [Fact]
    public void Records_that_cannot_work_are_skipped_at_the_level_start_and_the_rest_take_the_shared_ad_type()
    {
        var good = Record();
        // A type other than the ad type shows that loading overwrites it on the record itself.
        good.WispType = "Decor";
        var fewItems = Record();
        fewItems.EntityID = "few";
        fewItems.PossibleItems.RemoveAt(0);
        var backwards = Record();
        backwards.EntityID = "backwards";
        // The minimum of one hour now exceeds the maximum of zero, which makes the record
        // unusable.
        backwards.MinAppearanceTime = "01:00:00";
        _world.Ad.RecordSource = () => [good, fewItems, backwards];

        _world.Ad.Init();

        Assert.Same(good, Assert.Single(_world.Ad.OriginData));
        Assert.Equal(AdWispController.AdWispType, good.WispType);
    }

    [Fact]
    public void A_tap_freezes_every_wisp_and_offers_the_three_figures_without_letting_them_be_claimed()
    {
        var wisp = TappedWisp();

        Assert.True(_world.Model.StopWispMovement);
        Assert.Equal(3, wisp.Rewards.Count);
        var offer = Assert.IsType<PlayADPopup>(Popup<PlayADPopup>());
        Assert.All(offer.RewardViews, v => Assert.False(v.ClaimButton.Interactable));
        Assert.Null(wisp.DisappearTimer);

        // Backing out of the offer lifts the freeze and keeps the wisp, unlike a skipped or failed
        // ad.
        offer.OnBackButtonClick();
        Assert.False(_world.Model.StopWispMovement);
        Assert.True(wisp.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(FakeAds.Outcome.Skipped)]
    [InlineData(FakeAds.Outcome.Failed)]
    public void A_skipped_or_failed_ad_takes_the_wisp_away_without_a_reward(FakeAds.Outcome outcome)
    {
        var wisp = TappedWisp(flockSize: 2);
        _world.Ads.Next = outcome;

        wisp.PlayAd();

        Assert.False(wisp.SceneObject.ActiveSelf);
        // The flock had two wisps, so one left shows that only the tapped wisp was taken off the
        // count.
        Assert.Equal(1, _world.Ad.CreatedWisps[0]);
        Assert.Null(Popup<ADWispRewardPopup>());
    }

    [Fact]
    public void An_ad_watched_to_the_end_grants_even_while_the_wisp_is_held()
    {
        var wisp = TappedWisp(flockSize: 2);
        // Pressing and dragging just before the ad ends puts the wisp in the held state, which
        // must neither block the reward nor leave the model marked as moving afterwards.
        _world.Ads.BeforeFinish = () =>
        {
            wisp.OnPointerDown();
            wisp.OnDrag(new Microsoft.Xna.Framework.Vector2(1, 1));
        };

        wisp.PlayAd();

        var reward = Assert.IsType<ADWispRewardPopup>(Popup<ADWispRewardPopup>());
        Assert.Equal(wisp.Rewards, reward.Views.Select(v => v.ItemData!));
        Assert.False(wisp.SceneObject.ActiveSelf);
        Assert.False(_world.Model.IsMoving);
        Assert.Equal(1, _world.Ad.CreatedWisps[0]);
    }

    [Fact]
    public void The_first_claim_turns_off_every_figure_and_leaving_afterwards_claims_nothing_more()
    {
        var wisp = TappedWisp();
        wisp.PlayAd();
        var reward = Popup<ADWispRewardPopup>()!;

        reward.Views[1].ClaimButton.Click();
        // This second click and the back button after it must not replace the figure claimed by
        // the first click.
        reward.Views[2].ClaimButton.Click();
        reward.OnBackButtonClick();

        Assert.Same(wisp.Rewards[1], reward.Claimed);
        Assert.All(reward.Views, v => Assert.False(v.ClaimButton.Interactable));
    }

    [Fact]
    public void Leaving_the_reward_popup_without_a_claim_gives_the_last_figure()
    {
        var wisp = TappedWisp();
        wisp.PlayAd();
        var reward = Popup<ADWispRewardPopup>()!;

        reward.OnBackButtonClick();

        // Index 2 is the last of the three rewards, given by default when the player picks none.
        Assert.Same(wisp.Rewards[2], reward.Claimed);
    }
}
