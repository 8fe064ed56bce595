/*
 * Checks the two steps of FriendPictureLoader: MayFetch decides from the address alone whether it
 * may be requested, and Picture turns received bytes into a picture with a region, or into null.
 * The address cases are compared with one loopback folder, while the picture cases read shipped
 * PNG files and spoil the bytes of one.
 */
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.Social;

/// <summary>
/// A friend's profile picture is fetched only from the backend server's picture folder, and only a PNG picture of a
/// sensible size is decoded: anything else leaves the friend's avatar in place.
/// </summary>
public sealed class FriendPictureTests
{
    private static readonly Uri Folder = new("http://127.0.0.1:5080/pictures/");

    /// <summary>
    /// Scheme, host and port must match the folder's, and a query or user name is refused as well.
    /// The two dotted addresses begin with the folder's text but resolve to /v1/GetUserData, so a
    /// plain prefix comparison would let them through.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080/pictures/local-ada.png", true)]
    [InlineData("http://127.0.0.1:5080/pictures/local-ada.png?size=big", false)]
    [InlineData("http://127.0.0.1:5081/pictures/local-ada.png", false)]
    [InlineData("https://127.0.0.1:5080/pictures/local-ada.png", false)]
    [InlineData("http://localhost.example/pictures/local-ada.png", false)]
    [InlineData("http://user:pw@127.0.0.1:5080/pictures/local-ada.png", false)]
    [InlineData("http://127.0.0.1:5080/v1/GetUserData", false)]
    [InlineData("http://127.0.0.1:5080/pictures/../v1/GetUserData", false)]
    [InlineData("http://127.0.0.1:5080/pictures/%2e%2e/v1/GetUserData", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("pictures/local-ada.png", false)]
    [InlineData("", false)]
    public void Only_the_servers_picture_folder_is_fetched(string address, bool fetched) =>
        Assert.Equal(fetched, FriendPictureLoader.MayFetch(Folder, address));

    [Fact]
    public void A_picture_is_cut_to_its_square_corner_and_a_small_one_is_shown_whole()
    {
        var big = FriendPictureLoader.Picture(File.ReadAllBytes(Shipped("atlas/ui.png")), "ada")!;
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(0, 0, FriendPictureLoader.Side, FriendPictureLoader.Side), big.Region);
        var small = FriendPictureLoader.Picture(File.ReadAllBytes(Shipped("ui/Slot.png")), "bo")!;
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(0, 0, 128, 128), small.Region);
    }

    [Fact]
    public void What_is_no_png_picture_of_a_sensible_size_gives_no_picture()
    {
        var png = File.ReadAllBytes(Shipped("ui/Slot.png"));
        // The change goes into a clone because the truncated case below is cut from the intact
        // bytes.
        var huge = (byte[])png.Clone();
        // A PNG has 8 signature bytes, then a 4-byte length and a 4-byte type, so the width lies
        // at offset 16 and the height at 20, both big-endian. The header now claims ten billion
        // pixels.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 100_000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(20), 100_000);
        var broken = png[..(png.Length / 2)];
        var page = "<html>not a picture</html>"u8.ToArray();
        foreach (var bytes in new[] { huge, broken, page, [] })
        {
            Assert.Null(FriendPictureLoader.Picture(bytes, "ada"));
        }
    }

    private static string Shipped(string sprite) => Path.Combine(ContentFiles.DefaultRoot, "sprites", sprite);
}
