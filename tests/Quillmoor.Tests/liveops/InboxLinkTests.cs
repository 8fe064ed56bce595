/*
 * Checks which links are found in a message's text and which addresses a tap on the body sends
 * out. The first test calls InboxLinks.Find directly, and the second shows a real popup whose
 * services hold FakeUrls, so addresses are recorded and no browser opens.
 */
using QMR.DataManagement;
using QMR.Tests.UI;

namespace QMR.Tests.LiveOps;

/// <summary>Links in a message's body: found in order, opened by a tap on the body, and only as https.</summary>
public sealed class InboxLinkTests
{
    private sealed class FakeUrls : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// The address is noted before it is judged, so a refused one would appear in Opened too.
        /// The answer comes from DesktopUrlOpener's own rule.
        /// </summary>
        public bool Open(string address)
        {
            Opened.Add(address);
            return DesktopUrlOpener.IsOpenable(address);
        }
    }

    /// <summary>
    /// Find returns a link as it is written, so a www address keeps its missing scheme here; https
    /// is put in front only on the way to the opener.
    /// </summary>
    [Theory]
    [InlineData("Visit https://quillmoor.example/news today", new[] { "https://quillmoor.example/news" })]
    [InlineData("Two: www.quillmoor.example/a and https://help.example/b?x=1", new[] { "www.quillmoor.example/a", "https://help.example/b?x=1" })]
    [InlineData("No link here.", new string[0])]
    [InlineData("", new string[0])]
    public void The_links_of_a_body_are_found_in_order(string body, string[] links) => Assert.Equal(links, InboxLinks.Find(body));

    [Fact]
    public void A_tap_on_the_body_opens_its_links_as_https_and_a_body_without_links_opens_nothing()
    {
        var urls = new FakeUrls();
        using var ui = new UiFixture((templates, look) => templates.Register(nameof(InboxPopup), p => InboxPopup.Build(look, p)));
        ui.Services.Urls = urls;
        var popup = ui.Navigator.ShowPopup<InboxPopup>(order: 4);
        ui.Run(0.5f);

        popup.OnMessageListItemClicked(new InboxMessage { Id = 1, Subject = "News", Text = "Read more at www.quillmoor.example/news" });
        popup.BodyButton.Click();
        Assert.Equal(["https://www.quillmoor.example/news"], urls.Opened);

        // The same popup and opener are used again, so a count still at one shows that the first
        // message's link did not linger behind the new body.
        popup.OnMessageListItemClicked(new InboxMessage { Id = 2, Subject = "Hello", Text = "Welcome home" });
        popup.BodyButton.Click();
        Assert.Single(urls.Opened);
    }
}
