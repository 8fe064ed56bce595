namespace QMR.Tests.Content;

/// <summary>A test that reads content of its own reads it alone: every other flow keeps the game's content folder.</summary>
public sealed class ContentRootTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qmr-own-content-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_content_folder_put_in_place_for_this_flow_is_read_here_only_and_gone_once_let_go()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Own"));
        File.WriteAllText(Path.Combine(_folder, "Own", "Text.json"), "{\"own\":1}");
        string? elsewhere = null;

        using (ContentResources.UseInThisFlow(_folder))
        {
            Assert.Equal("{\"own\":1}", ContentResources.LoadText("Own/Text"));
            // A thread that does not carry this flow, as another test's is.
            var other = new Thread(() => elsewhere = ContentResources.Root);
            other.UnsafeStart();
            other.Join();
        }

        Assert.Equal(ShippedContentFolder.Shipped, elsewhere);
        Assert.Equal(ShippedContentFolder.Shipped, ContentResources.Root);
        Assert.Null(ContentResources.LoadText("Own/Text"));
    }
}
