using System.Security.Cryptography;

namespace Quillmoor.Backend.Embedded;

/// <summary>Random identifiers and secrets of the backend.</summary>
internal static class BackendIds
{
    /// <summary>A player or entity id: 16 hex digits.</summary>
    public static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    /// <summary>An unguessable token (session tickets, upload addresses).</summary>
    public static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static byte[] NewSalt() => RandomNumberGenerator.GetBytes(16);

    /// <summary>The stored form of a secret; the secret itself is never kept.</summary>
    public static byte[] HashSecret(byte[] salt, string secret)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(secret);
        return SHA256.HashData([.. salt, .. bytes]);
    }

    public static bool SecretMatches(byte[] salt, byte[] hash, string secret) =>
        CryptographicOperations.FixedTimeEquals(HashSecret(salt, secret), hash);
}
