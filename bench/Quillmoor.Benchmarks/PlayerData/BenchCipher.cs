/*
 * Turns text into UTF-8, AES-CBC and Base64 and back again; both directions use the key and IV
 * drawn when the instance is made, so only that instance can read its texts.
 */
using System.Security.Cryptography;
using System.Text;

namespace Quillmoor.Benchmarks.PlayerData;

/// <summary>AES-CBC with a fixed key and Base64 text, close in cost to the game's save cipher.</summary>
internal sealed class BenchCipher : IAESCryptographyController
{
    /// <summary>
    /// 32 bytes select AES-256; the IV must be 16, the AES block length.
    /// </summary>
    private readonly byte[] _key = RandomNumberGenerator.GetBytes(32);
    private readonly byte[] _iv = RandomNumberGenerator.GetBytes(16);

    public string AESEncryption(string text)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), _iv));
    }

    public Task<string> AESEncryptionAsync(string text) => Task.Run(() => AESEncryption(text));

    public string AESDecryption(string base64)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), _iv));
    }
}
