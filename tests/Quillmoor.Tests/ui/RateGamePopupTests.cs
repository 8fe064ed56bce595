/*
 * Drives RateGamePopup with the registered templates and a fake rating service that records what
 * the popup sends. Open builds the fixture, puts the fake in place, shows the popup and lets its
 * opening run. The tests then click a star and the rate button, which leads to the feedback form
 * for three stars or fewer and to the store review for four. Star indexes start at zero, so
 * Stars[2] means three stars.
 */
using Quillmoor.Engine.Platform;

namespace QMR.Tests.UI;

public class RateGamePopupTests
{
    private sealed class FakeRating : IRateGameServices
    {
        public ReviewFlow Store { get; } = new();

        public string AccountId { get; set; } = "P-7";

        public List<FeedBackBody> Reviews { get; } = [];

        public int Raised { get; private set; }

        public void QueuePlayerReview(FeedBackBody review) => Reviews.Add(review);

        public void RaiseSendGameRate() => Raised++;

        /// <summary>
        /// Ignores openStore and returns an empty action, so no store page is opened through this
        /// fake.
        /// </summary>
        public Action StartStoreFallback(string timerId, string delay, Action openStore) => () => { };
    }

    /// <summary>
    /// Rating is set before the popup is shown, so the popup meets the fake from the start. The
    /// fixture is returned undisposed, and each test disposes it through its own using local.
    /// </summary>
    private static (UiFixture Ui, FakeRating Rating, RateGamePopup Popup) Open()
    {
        var ui = new UiFixture(registerWithServices: (templates, services) => UiTemplates.Register(templates, services), withContent: true);
        var rating = new FakeRating();
        ui.Services.Rating = rating;
        var popup = ui.Navigator.ShowPopup<RateGamePopup>(order: 4);
        popup.Init();
        ui.Run(0.5f);
        return (ui, rating, popup);
    }

    [Fact]
    public void It_opens_with_all_five_stars_lit_and_the_rate_button_ready()
    {
        var (ui, _, popup) = Open();
        using var __ = ui;

        Assert.Equal(4, popup.CurrentActiveStar);
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(popup.StarLit(i)));
        Assert.True(popup.RateButton.Interactable);
        // Open calls Init without arguments, so this pins the default: the popup counts as a
        // queued one.
        Assert.True(popup.IsQueuePopupCall);
    }

    [Fact]
    public void Three_stars_open_the_feedback_form_and_back_returns_to_the_stars()
    {
        var (ui, _, popup) = Open();
        using var __ = ui;

        popup.Stars[2].Click();
        popup.RateButton.Click();
        Assert.Equal(RatePopupState.FeedbackState, popup.CurrentPopupState);
        // Index 3 is the fourth star, the first one that must be dark at a rating of three.
        Assert.False(popup.StarLit(3));

        popup.OnBackButtonClick();
        Assert.Equal(RatePopupState.StarState, popup.CurrentPopupState);
        // Going back keeps the chosen rating instead of lighting all five stars again.
        Assert.Equal(2, popup.CurrentActiveStar);
        Assert.True(popup.IsActive);
    }

    [Fact]
    public void Sent_feedback_is_queued_with_its_header_and_the_popup_closes()
    {
        var (ui, rating, popup) = Open();
        using var __ = ui;
        popup.Stars[0].Click();
        popup.RateButton.Click();

        popup.SendButton.Click();
        ui.Run(0.5f);

        // The header carries the AccountId of the fake. Nothing was typed, so the body must be an
        // empty string and not null.
        var review = Assert.Single(rating.Reviews);
        Assert.StartsWith("Rate QMR from player: P-7 : ", review._header);
        Assert.Equal(string.Empty, review._body);
        Assert.Equal(1, rating.Raised);
        Assert.False(popup.IsActive);
    }

    [Fact]
    public void Four_stars_go_to_the_store_review()
    {
        var (ui, rating, popup) = Open();
        using var __ = ui;

        popup.Stars[3].Click();
        popup.RateButton.Click();
        ui.Run(0.5f);

        Assert.Equal(1, rating.Raised);
        Assert.False(popup.RateButton.SceneObject.ActiveSelf);
        Assert.False(popup.IsActive);
    }

    [Fact]
    public void The_review_is_uploaded_with_exactly_its_two_members()
    {
        // The member names, underscores included, become the JSON names, so renaming a member
        // would change what is uploaded.
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(new FeedBackBody { _header = "h", _body = "b" });

        Assert.Equal("{\"_header\":\"h\",\"_body\":\"b\"}", json);
    }
}
