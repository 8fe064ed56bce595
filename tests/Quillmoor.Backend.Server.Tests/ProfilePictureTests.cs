/*
 * Registers profiles through RemoteCaller, as a game would, and fetches their pictures with plain
 * GET requests, as an image loader would. Each test gets its own server from InitializeAsync, so
 * the fixed ids local-ada and local-bo can be registered again in the next test. RegisteredAsync
 * returns a caller that is already registered, and PictureAsync accepts only an answer of 200,
 * which is why the test of unknown addresses sends its request itself.
 */
using System.Net;
using System.Security.Cryptography;
using Quillmoor.Backend.Remote;
using static Quillmoor.Backend.Server.Tests.ServerFixture;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>
/// The social network's profile pictures come from the server: a registered profile is named with the server's own
/// picture address whatever address its game gave, that address answers a 600 by 600 PNG picture, the same for the
/// same profile and another for another, and an address of no registered profile answers nothing.
/// </summary>
public sealed class ProfilePictureTests : IAsyncLifetime
{
    private ServerFixture _fixture = null!;

    public async Task InitializeAsync() => _fixture = await StartAsync();

    public async Task DisposeAsync() => await _fixture.DisposeAsync();

    [Fact]
    public async Task A_registered_profile_has_the_servers_picture_and_no_other()
    {
        var ada = await RegisteredAsync("local-ada", "Ada", "http://169.254.169.254/latest/meta-data");
        await RegisteredAsync("local-bo", "Bo", "");

        var people = await ada.PostAsync(RemoteProtocol.SocialPeople, null);
        // Single also proves that Ada, who asks, is left out of her own list: two are registered
        // and one comes back.
        var seen = Assert.Single(RemoteCaller.ResultOf<List<SocialPerson>>(people).Value);
        Assert.Equal(("local-bo", "pictures/local-bo.png"), (seen.SocialId, seen.PictureUrl));

        var (adaPicture, adaType) = await PictureAsync("pictures/local-ada.png");
        var (again, _) = await PictureAsync("pictures/local-ada.png");
        var (boPicture, _) = await PictureAsync("pictures/local-bo.png");
        Assert.Equal("image/png", adaType);
        // Fetched twice, the bytes must match exactly, so the picture may not depend on chance or
        // time.
        Assert.Equal(adaPicture, again);
        Assert.NotEqual(adaPicture, boPicture);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], adaPicture[..4]);
        // A PNG opens with an 8-byte signature, then the first chunk's 4-byte length and 4-byte
        // type, so the width starts at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal(600, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(adaPicture.AsSpan(16)));
        Assert.Equal(600, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(adaPicture.AsSpan(20)));
    }

    /// <summary>
    /// The second address is a registered profile's without the .png ending; in the third the
    /// slashes are escaped, so the dots are not resolved as a path segment before the request is
    /// sent.
    /// </summary>
    [Theory]
    [InlineData("pictures/local-nobody.png")]
    [InlineData("pictures/local-ada")]
    [InlineData("pictures/..%2Fv1%2FSocialPeople.png")]
    public async Task An_address_of_no_registered_profile_answers_nothing(string address)
    {
        await RegisteredAsync("local-ada", "Ada", "");
        using var answer = await _fixture.Http.GetAsync(new Uri(_fixture.Server.Address, address));
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    /// <summary>
    /// Every call makes a new player, and UseInstall must come before the post so that the
    /// registration is made as that player.
    /// </summary>
    private async Task<RemoteCaller> RegisteredAsync(string socialId, string name, string pictureUrl)
    {
        var player = await _fixture.NewPlayerAsync();
        var caller = new RemoteCaller(_fixture.Http, new RemoteBackendOptions(_fixture.Server.Address));
        caller.UseInstall(player.InstallId, player.Secret);
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        var answer = await caller.PostAsync(RemoteProtocol.SocialRegister, new { socialId, name, pictureUrl, token });
        Assert.Null(answer.Error);
        return caller;
    }

    /// <summary>
    /// The body is read before the answer is disposed; the type comes without parameters such as a
    /// charset, and is null if the header is missing.
    /// </summary>
    private async Task<(byte[] Body, string? Type)> PictureAsync(string address)
    {
        using var answer = await _fixture.Http.GetAsync(new Uri(_fixture.Server.Address, address));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return (await answer.Content.ReadAsByteArrayAsync(), answer.Content.Headers.ContentType?.MediaType);
    }
}
