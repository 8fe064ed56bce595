/*
 * Exercises a player's stored files through the client, where an upload takes three calls in
 * order: initiate by name, put the bytes at the returned address, then finalize by name. Tests
 * that only need stored files go through UploadAsync, while the others stop partway or break a
 * step to see which error code answers. xUnit builds a new instance for each case, so every case
 * has its own fixture and starts with no files. Nothing here moves the fixture's clock, which is
 * why stored files can be compared with BackendFixture.Start.
 */
using System.Text;
using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

public sealed class PlayerFileTests : IDisposable
{
    /// <summary>
    /// The limit of three lets APlayerKeepsNoMoreThanTheFileLimit fill the store with A, B and C,
    /// so changing it means changing that test too.
    /// </summary>
    private readonly BackendFixture _fixture = new(maxFiles: 3);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task AnUploadedFileComesBackAsTheSameText()
    {
        var player = await _fixture.NewPlayerAsync();
        // The text holds characters outside ASCII so that bytes and characters differ: ë takes two
        // bytes and ✿ three, which makes the expected size three more than text.Length.
        const string text = """{"name":"Zoë's garden ✿","rows":[1,2,3]}""";

        await UploadAsync(player, ("SharedData.json", text));
        var listing = Ok(await player.Client.ListFilesAsync());
        var file = listing["SharedData.json"];

        Assert.Equal(BackendFixture.Start, file.LastModified);
        Assert.Equal(Encoding.UTF8.GetByteCount(text), file.Size);
        Assert.Equal(text, Ok(await player.Client.DownloadFileAsync(file.DownloadUrl)));
        // EventData.json was never uploaded, yet the call has to succeed and still return the file
        // that exists.
        Assert.Equal(text, Ok(await player.Client.DownloadFilesAsync(["SharedData.json", "EventData.json"]))["SharedData.json"]);
    }

    [Fact]
    public async Task OnlyFilesStrictlyNewerThanTheGivenTimeAreFetched()
    {
        var player = await _fixture.NewPlayerAsync();
        await UploadAsync(player, ("A.json", "a"), ("B.json", "b"), ("C.json", "c"));
        var stored = BackendFixture.Start;

        // All three files were stored at the same instant, so the given times alone decide. A.json
        // is equal and skipped, B.json is one tick older and fetched, C.json is a minute ahead and
        // skipped. Missing.json has the earliest possible time but no file behind it, so it is
        // left out without an error.
        var newer = Ok(await player.Client.DownloadFilesNewerThanAsync(new Dictionary<string, DateTime>
        {
            ["A.json"] = stored,
            ["B.json"] = stored.AddTicks(-1),
            ["C.json"] = stored.AddMinutes(1),
            ["Missing.json"] = DateTime.MinValue,
        }));
        // When nothing is newer the answer is a success with an empty result, not an error.
        var none = Ok(await player.Client.DownloadFilesNewerThanAsync(new Dictionary<string, DateTime> { ["A.json"] = stored }));

        Assert.Equal(["B.json"], newer.Keys);
        Assert.Empty(none);
    }

    [Fact]
    public async Task ASecondUploadOfAPendingFileIsRefusedUntilAborted()
    {
        var player = await _fixture.NewPlayerAsync();
        // Without a finalize or an abort this leaves A.json pending, which is the state the second
        // initiate runs into.
        Ok(await player.Client.InitiateFileUploadsAsync(["A.json"]));

        var again = await player.Client.InitiateFileUploadsAsync(["A.json"]);
        Ok(await player.Client.AbortFileUploadsAsync(["A.json"]));
        // The first abort has already cleared the pending upload, so this one has nothing to end
        // and must fail.
        var abortAgain = await player.Client.AbortFileUploadsAsync(["A.json"]);

        Assert.Equal(BackendErrorCode.FileOperationPending, again.Error?.Code);
        Assert.Contains("does not have an operation pending to finalize.", abortAgain.Error?.Message);
        // Initiating once more shows that the abort really released the name.
        Ok(await player.Client.InitiateFileUploadsAsync(["A.json"]));
    }

    [Fact]
    public async Task APlayerKeepsNoMoreThanTheFileLimit()
    {
        var player = await _fixture.NewPlayerAsync();
        await UploadAsync(player, ("A.json", "a"), ("B.json", "b"), ("C.json", "c"));

        // Three files are stored, so a new name would make a fourth and is refused at initiate,
        // before any bytes are sent.
        var overLimit = await player.Client.InitiateFileUploadsAsync(["D.json"]);
        // Both names are already stored, so replacing them keeps the total at three and is allowed
        // even at the limit.
        var replacing = await player.Client.InitiateFileUploadsAsync(["A.json", "B.json"]);

        Assert.Equal(BackendErrorCode.FileLimitExceeded, overLimit.Error?.Code);
        Ok(replacing);
    }

    [Fact]
    public async Task DeletingAMissingFileSaysSoAfterDeletingTheOthers()
    {
        var player = await _fixture.NewPlayerAsync();
        await UploadAsync(player, ("A.json", "a"), ("B.json", "b"));

        // The call answers with an error although A.json is deleted, so a caller can't read
        // FileNotFound as "nothing changed".
        var result = await player.Client.DeleteFilesAsync(["A.json", "Gone.json"]);

        Assert.Equal(BackendErrorCode.FileNotFound, result.Error?.Code);
        Assert.Equal(["B.json"], Ok(await player.Client.ListFilesAsync()).Keys);
    }

    [Fact]
    public async Task AFinalizeWithoutPutBytesStoresNothing()
    {
        var player = await _fixture.NewPlayerAsync();
        var details = Ok(await player.Client.InitiateFileUploadsAsync(["A.json", "B.json"]));
        // Only A.json, the first name asked for, receives bytes; B.json stays initiated but
        // empty-handed.
        Ok(await player.Client.PutFileAsync(details[0].UploadUrl, "a"u8.ToArray()));

        var result = await player.Client.FinalizeFileUploadsAsync(["A.json", "B.json"]);

        // Finalize is all or nothing: B.json has no bytes, so A.json isn't stored either, although
        // its own bytes arrived.
        Assert.Equal(BackendErrorCode.NoFileOperationPending, result.Error?.Code);
        Assert.Empty(Ok(await player.Client.ListFilesAsync()));
    }

    /// <summary>
    /// The cases cover a climb to the parent folder, a subfolder, the parent name alone and an
    /// empty name. Each must be refused at initiate, so no upload address is handed out for it.
    /// </summary>
    [Theory]
    [InlineData("../PlayerData.json")]
    [InlineData("folder/File.json")]
    [InlineData("..")]
    [InlineData("")]
    public async Task FileNamesMustBeBareNames(string name)
    {
        var player = await _fixture.NewPlayerAsync();

        var result = await player.Client.InitiateFileUploadsAsync([name]);

        Assert.Equal(BackendErrorCode.InvalidRequest, result.Error?.Code);
    }

    /// <summary>
    /// Each case breaks UTF-8 in its own way: a lead byte followed by a non-continuation byte, a
    /// three-byte sequence cut short, an encoded surrogate, an overlong form, a stray continuation
    /// byte and a byte that UTF-8 never uses.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xC3, 0x28 })]
    [InlineData(new byte[] { 0x7B, 0xE6, 0x97 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    [InlineData(new byte[] { 0xC0, 0xAF })]
    [InlineData(new byte[] { 0x41, 0x80 })]
    [InlineData(new byte[] { 0xFF })]
    public async Task BytesThatAreNotUtf8TextAreRefused(byte[] content)
    {
        var player = await _fixture.NewPlayerAsync();
        var detail = Ok(await player.Client.InitiateFileUploadsAsync(["A.json"]))[0];

        // The refusal comes from the put itself, so bad content is reported before any finalize.
        var result = await player.Client.PutFileAsync(detail.UploadUrl, content);

        Assert.Equal(BackendErrorCode.InvalidRequest, result.Error?.Code);
    }

    [Fact]
    public async Task AFriendReadsOnlyThePlayersHomeAndNobodyElseReadsOrWritesItsFiles()
    {
        var (owner, friend) = await _fixture.FriendsAsync();
        var stranger = await _fixture.NewPlayerAsync();
        await UploadAsync(owner, ("HomePlayerCollections.json", "home"), ("PlayerModel.json", "quests"));
        // A real pending upload gives the friend a working address to try, so the later refusal
        // can't be blamed on a bad one.
        var pending = Ok(await owner.Client.InitiateFileUploadsAsync(["SharedData.json"]))[0];
        var key = Ok(await friend.Client.GetEntityKeyAsync(owner.Id));
        // The owner's own listing supplies valid download addresses, including that of a file the
        // friend's listing leaves out.
        var ownListing = Ok(await owner.Client.ListFilesAsync());

        // PlayerModel.json is dropped from the answer without an error, so the friend's call
        // succeeds with the home file alone.
        var files = Ok(await friend.Client.DownloadFilesAsync(["HomePlayerCollections.json", "PlayerModel.json"], key));
        var listing = Ok(await friend.Client.ListFilesAsync(key));
        // Knowing the address is not enough: the right to read is checked again on download.
        var byAddress = await friend.Client.DownloadFileAsync(ownListing["PlayerModel.json"].DownloadUrl);
        // A put by someone else answers as if no upload were pending, not with NotAllowed as the
        // reads do.
        var put = await friend.Client.PutFileAsync(pending.UploadUrl, "forged"u8.ToArray());

        Assert.Equal(["HomePlayerCollections.json"], files.Keys);
        Assert.Equal("home", files["HomePlayerCollections.json"]);
        Assert.Equal(["HomePlayerCollections.json"], listing.Keys);
        Assert.Equal(BackendErrorCode.NotAllowed, byAddress.Error?.Code);
        Assert.Equal(BackendErrorCode.NoFileOperationPending, put.Error?.Code);
        // The stranger uses the same key and asks for the very file the friend could read, so only
        // the missing friendship explains the refusal.
        Assert.Equal(BackendErrorCode.NotAllowed, (await stranger.Client.DownloadFilesAsync(["HomePlayerCollections.json"], key)).Error?.Code);
        Assert.Equal(BackendErrorCode.NotAllowed, (await stranger.Client.ListFilesAsync(key)).Error?.Code);
        Assert.Equal(BackendErrorCode.NotAllowed,
            (await stranger.Client.DownloadFileAsync(ownListing["HomePlayerCollections.json"].DownloadUrl)).Error?.Code);
    }

    /// <summary>
    /// Stores the files in one batch and fails the calling test if any step does. Finalize comes
    /// only after every put, because one name without bytes would leave the whole batch unstored.
    /// </summary>
    private static async Task UploadAsync(Player player, params (string Name, string Text)[] files)
    {
        var details = Ok(await player.Client.InitiateFileUploadsAsync(files.Select(f => f.Name).ToList()));
        // Upload details are matched to files by position, which relies on the answer keeping the
        // order of the requested names.
        for (var i = 0; i < details.Count; i++)
            Ok(await player.Client.PutFileAsync(details[i].UploadUrl, Encoding.UTF8.GetBytes(files[i].Text)));
        Ok(await player.Client.FinalizeFileUploadsAsync(files.Select(f => f.Name).ToList()));
    }
}
