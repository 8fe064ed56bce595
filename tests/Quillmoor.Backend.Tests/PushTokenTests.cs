/*
 * Registers push tokens through the client and then reads the backend's database directly to see
 * what was kept. Each case has its own fixture, so a token found there can only come from that
 * case.
 */
using Quillmoor.Backend.Embedded;

namespace Quillmoor.Backend.Tests;

public sealed class PushTokenTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task ATokenIsKeptForThePlayerAndANewerOneReplacesIt()
    {
        var player = await _fixture.NewPlayerAsync();

        var first = await player.Client.RegisterPushTokenAsync("fcm:first-token_1", "Registered", sendConfirmation: true);
        var second = await player.Client.RegisterPushTokenAsync("fcm:second-token_2", "Registered", sendConfirmation: false);

        Assert.Equal("Registered", BackendFixture.Ok(first));
        // With sendConfirmation false the call still succeeds but answers an empty string instead
        // of the message.
        Assert.Equal("", BackendFixture.Ok(second));
        Assert.Equal("fcm:second-token_2", TokenOf(player.Id));
    }

    [Theory]
    [InlineData("")]
    [InlineData("token with spaces")]
    [InlineData("'; DROP TABLE players; --")]
    [InlineData("../../etc/passwd")]
    public async Task WhatIsNotATokenIsRefusedAndNothingIsKept(string token)
    {
        // A new player has no earlier token, so a null afterwards shows that the refused one
        // wasn't stored.
        var player = await _fixture.NewPlayerAsync();

        var refused = await player.Client.RegisterPushTokenAsync(token, "Registered", sendConfirmation: true);

        Assert.Equal(BackendErrorCode.InvalidRequest, refused.Error?.Code);
        Assert.Null(TokenOf(player.Id));
    }

    [Fact]
    public async Task AClientThatIsNotSignedInRegistersNothing()
    {
        // Connect alone gives a client without a session, and the token is well formed, so the
        // missing sign-in is what's tested.
        var refused = await _fixture.Backend.Connect().RegisterPushTokenAsync("abc", "Registered", sendConfirmation: true);

        Assert.False(refused.IsSuccess);
    }

    private string? TokenOf(string playerId) => _fixture.Backend.Run(db => PushTokens.Of(db, playerId));
}
