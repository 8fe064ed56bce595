/*
 * Checks how HttpContentClient turns the outcome of an HTTP request into a ContentResponse. A
 * handler inside the real HttpClient answers in place of the network, so nothing leaves the
 * machine.
 */
using System.Net;
using System.Text;
using Quillmoor.Platform.Content;

namespace Quillmoor.Platform.Tests;

public sealed class HttpContentClientTests
{
    /// <summary>
    /// Counts a request before it makes the answer, so one whose answer throws is counted too.
    /// </summary>
    private sealed class Handler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests++;
            return Task.FromResult(answer(request));
        }
    }

    private static HttpResponseMessage Answer(HttpStatusCode status, string body) =>
        new(status) { Content = new StringContent(body, Encoding.UTF8) };

    [Theory]
    [InlineData(HttpStatusCode.OK, true)]
    [InlineData(HttpStatusCode.NotFound, false)]
    [InlineData(HttpStatusCode.ServiceUnavailable, false)]
    public async Task TheStatusAndBodyComeThrough(HttpStatusCode status, bool success)
    {
        using var client = new HttpContentClient(new HttpClient(new Handler(_ => Answer(status, "body"))), ownsClient: true);

        var response = await client.GetAsync("https://content.invalid/files/prod/A.json");

        // The body is kept for failing statuses as well; it is left to the caller to check
        // IsSuccess before using the text.
        Assert.Equal((success, (int)status, "body"), (response.IsSuccess, response.StatusCode, response.Text));
    }

    [Fact]
    public async Task AFailedConnectionIsNoResponse()
    {
        // HttpClient reports a refused connection as an exception; the client must turn it into
        // status 0, which no real HTTP answer has.
        using var client = new HttpContentClient(new HttpClient(new Handler(_ => throw new HttpRequestException("refused"))), ownsClient: true);

        var response = await client.GetAsync("https://content.invalid/A.json");

        Assert.Equal((0, false), (response.StatusCode, response.IsSuccess));
    }

    /// <summary>
    /// The first address is absolute but has a scheme other than http or https; the second is
    /// relative and has no host to ask.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("A.json")]
    public async Task OnlyWebAddressesAreRequested(string address)
    {
        var handler = new Handler(_ => Answer(HttpStatusCode.OK, "x"));
        using var client = new HttpContentClient(new HttpClient(handler), ownsClient: true);

        var response = await client.GetAsync(address);

        // The handler would have answered 200, so status 0 with no requests shows the address was
        // turned down before anything was sent.
        Assert.Equal((0, 0), (response.StatusCode, handler.Requests));
    }
}
