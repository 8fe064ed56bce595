using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;

/// <summary>
/// Turns a friend's profile-picture address into a picture for the friend rows and the friend's home. Only
/// addresses under the backend server's picture folder are fetched; the file must be a PNG picture of a sensible
/// size before it is decoded. Whatever goes wrong leaves the friend without a picture, so the row keeps the avatar
/// it shows by default.
/// </summary>
public sealed class FriendPictureLoader(CDNController cdn, Uri pictureFolder)
{
    /// <summary>The side of the square cut from a profile picture.</summary>
    public const int Side = 600;

    /// <summary>The widest and tallest picture decoded.</summary>
    public const int MaxSide = 2048;

    private static ReadOnlySpan<byte> PngStart => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];

    /// <summary>Whether an address lies in the picture folder: same scheme, host and port, no way out of the folder.</summary>
    public static bool MayFetch(Uri pictureFolder, string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && Uri.Compare(uri, pictureFolder, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0
        && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.UserInfo)
        && uri.AbsolutePath.StartsWith(pictureFolder.AbsolutePath, StringComparison.Ordinal)
        && !uri.AbsolutePath.Contains("..", StringComparison.Ordinal);

    /// <summary>The picture at the address, named after the friend's backend id; none when it cannot be had.</summary>
    public async Task<Sprite?> Load(string address, string playerId)
    {
        if (!MayFetch(pictureFolder, address))
        {
            Log.Warning($"The picture of friend {playerId} is not at the backend server's pictures; the avatar stays");
            return null;
        }
        var bytes = await cdn.DownloadTextureTaskAsync(address, "friend " + playerId);
        var picture = bytes is null ? null : Picture(bytes, playerId);
        if (picture is not null)
        {
            Log.Info("Friend picture loaded for " + playerId);
        }
        return picture;
    }

    /// <summary>The square picture of a PNG file's top-left corner, up to <see cref="Side"/> pixels; none for anything else.</summary>
    public static Sprite? Picture(byte[] png, string playerId)
    {
        if (png.Length < 24 || !png.AsSpan(0, 16).SequenceEqual(PngStart))
        {
            Log.Warning($"The picture of friend {playerId} is not a PNG picture; the avatar stays");
            return null;
        }
        var width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide)
        {
            Log.Warning($"The picture of friend {playerId} is {width} by {height} pixels; the avatar stays");
            return null;
        }
        try
        {
            var texture = Texture.FromImageBytes(png, "friend " + playerId);
            // A smaller picture than the network promises is shown whole rather than cut past its edge.
            var side = Math.Min(Side, Math.Min(texture.Width, texture.Height));
            return new Sprite(texture, new Rectangle(0, 0, side, side), Vector2.Zero, 100f, name: "friend " + playerId);
        }
        catch (InvalidDataException e)
        {
            Log.Warning($"The picture of friend {playerId} could not be read ({e.Message}); the avatar stays");
            return null;
        }
    }
}
