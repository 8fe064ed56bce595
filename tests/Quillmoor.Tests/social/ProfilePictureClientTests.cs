using System.Net;
using System.Net.Http.Headers;

namespace QMR.Tests.Social;

/// <summary>
/// The profile-picture client takes only what says it is a PNG picture and stays within its size, whether the server
/// gives the size or not, and reports a server's refusal as it came.
/// </summary>
public sealed class ProfilePictureClientTests
{
    private const string Address = "http://127.0.0.1:5080/pictures/local-ada.png";

    public static TheoryData<string, HttpStatusCode, string?, int, bool, int> Answers => new()
    {
        // case, status, type, body size, size given, status seen
        { "a picture", HttpStatusCode.OK, "image/png", 2000, true, 200 },
        { "a picture of unknown size", HttpStatusCode.OK, "image/png", 2000, false, 200 },
        { "an error page", HttpStatusCode.OK, "text/html", 2000, true, 415 },
        { "no type", HttpStatusCode.OK, null, 2000, true, 415 },
        { "too big, said", HttpStatusCode.OK, "image/png", ProfilePictureClient.MaxBytes + 1, true, 413 },
        { "too big, unsaid", HttpStatusCode.OK, "image/png", ProfilePictureClient.MaxBytes + 1, false, 413 },
        { "not found", HttpStatusCode.NotFound, "image/png", 10, true, 404 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task Only_a_png_picture_within_the_size_is_taken(string @case, HttpStatusCode status, string? type, int size, bool sizeGiven, int seen)
    {
        using var http = new HttpClient(new Answering(status, type, size, sizeGiven));
        var answer = await new ProfilePictureClient(http).GetAsync(Address);
        Assert.True(seen == answer.StatusCode, @case + ": " + answer.StatusCode);
        Assert.Equal(seen == 200, answer.IsSuccess);
        if (seen == 200)
        {
            Assert.Equal(size, answer.Body.Length);
        }
    }

    private sealed class Answering(HttpStatusCode status, string? type, int size, bool sizeGiven) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            HttpContent content = sizeGiven
                ? new ByteArrayContent(new byte[size])
                : new StreamContent(new UnsizedStream(size));
            if (type is not null)
            {
                content.Headers.ContentType = new MediaTypeHeaderValue(type);
            }
            return Task.FromResult(new HttpResponseMessage(status) { Content = content });
        }
    }

    // A body whose length the answer does not give.
    private sealed class UnsizedStream(int size) : MemoryStream(new byte[size])
    {
        public override bool CanSeek => false;
    }
}
