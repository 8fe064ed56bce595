/*
 * Checks that ContentHttpRouter picks the client for an address by its prefix. Each route answers
 * with a text of its own, so the text that comes back names the route taken.
 */
using System.Text;
using Quillmoor.Platform.Content;

namespace Quillmoor.Platform.Tests;

public sealed class ContentHttpRouterTests
{
    private static ScriptedContentClient Answering(string text) =>
        new(_ => Task.FromResult(ContentResponse.Ok(Encoding.UTF8.GetBytes(text))));

    [Theory]
    [InlineData("qmr-content://local/A.json", "content")]
    [InlineData("qmr-content://local/GroupB/A.json", "group b")]
    [InlineData("qmr-backend://files/e/A.json", "backend")]
    public async Task AnAddressGoesToTheLongestMatchingPrefix(string address, string expected)
    {
        // The GroupB address matches the first two prefixes. The shorter is added first, so a
        // router that took the first match would answer "content".
        var router = new ContentHttpRouter()
            .Add("qmr-content://local/", Answering("content"))
            .Add("qmr-content://local/GroupB/", Answering("group b"))
            .Add("qmr-backend://", Answering("backend"));

        Assert.Equal(expected, (await router.GetAsync(address)).Text);
    }

    [Fact]
    public async Task AnUnroutedAddressGetsNoResponse()
    {
        var router = new ContentHttpRouter().Add("qmr-content://local/", Answering("content"));

        var response = await router.GetAsync("https://elsewhere.invalid/A.json");

        // Status 0 means no response at all, as for a broken connection; the router does not
        // throw.
        Assert.Equal(0, response.StatusCode);
    }
}
