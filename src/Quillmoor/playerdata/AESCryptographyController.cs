using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Preferences;
using Quillmoor.IO;

namespace QMR.DataManagement;

/// <summary>
/// Enciphers the player's files as Base64 text with AES-GCM. Each text gets a fresh random nonce that is stored
/// with it, so two saves of the same text differ, and the tag makes any change to a file a reading failure.
/// The key is made from the crypto random source on first use and kept in a file of its own in the data folder,
/// readable by the owner only; it is never logged.
/// </summary>
public sealed class AESCryptographyController : IAESCryptographyController
{
    public const string KeyFileName = "save.key";
    public const string UnreadableSuffix = ".unreadable";
    public const string XorKeyPreference = "XORKey";

    private const byte FormatVersion = 1;
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = 1 + NonceSize + TagSize;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _keyPath;
    private readonly object _gate = new();
    private readonly PreferenceStore? _preferences;
    private byte[]? _key;

    /// <param name="preferences">Keeps the mask of <see cref="XOREncryptDecrypt"/>; the cipher key never goes there.</param>
    public AESCryptographyController(string dataFolder, PreferenceStore? preferences = null)
    {
        _preferences = preferences;
        _keyPath = Path.Combine(Path.GetFullPath(dataFolder), KeyFileName);
    }

    public string KeyPath => _keyPath;

    public string AESEncryption(string text) => Encrypt(text, Key());

    public Task<string> AESEncryptionAsync(string text)
    {
        // The key is read here so the worker only gets values.
        var key = Key();
        return Task.Run(() => Encrypt(text, key));
    }

    /// <exception cref="CryptographicException">The text is not one of ours, was changed, or another key wrote it.</exception>
    public string AESDecryption(string base64)
    {
        byte[] packed;
        try
        {
            packed = Convert.FromBase64String(base64.Trim());
        }
        catch (FormatException e)
        {
            throw new CryptographicException("The enciphered text is not Base64", e);
        }
        if (packed.Length < HeaderSize || packed[0] != FormatVersion)
        {
            throw new CryptographicException("The enciphered text has an unknown form");
        }
        var nonce = packed.AsSpan(1, NonceSize);
        var tag = packed.AsSpan(1 + NonceSize, TagSize);
        var cipher = packed.AsSpan(HeaderSize);
        var plain = new byte[cipher.Length];
        using (var gcm = new AesGcm(Key(), TagSize))
        {
            gcm.Decrypt(nonce, cipher, tag, plain);
        }
        try
        {
            return Utf8.GetString(plain);
        }
        catch (DecoderFallbackException e)
        {
            throw new CryptographicException("The deciphered text is not UTF-8", e);
        }
    }

    /// <summary>A light per-installation mask over each UTF-16 unit; applying it twice gives the text back. Not a cipher.</summary>
    public string XOREncryptDecrypt(string text)
    {
        var mask = XORKey;
        var units = text.ToCharArray();
        for (var i = 0; i < units.Length; i++)
        {
            units[i] = (char)((units[i] ^ mask) & 0xFFFF);
        }
        return new string(units);
    }

    /// <summary>The mask, a number from 1000 to 9999 made on first use and kept in the preference store.</summary>
    public int XORKey
    {
        get
        {
            if (_preferences is null)
            {
                throw new InvalidOperationException("The XOR mask needs the preference store");
            }
            if (!_preferences.HasKey(XorKeyPreference))
            {
                _preferences.SetInt(XorKeyPreference, RandomNumberGenerator.GetInt32(1000, 10000));
            }
            return _preferences.GetInt(XorKeyPreference);
        }
    }

    private static string Encrypt(string text, byte[] key)
    {
        var plain = Utf8.GetBytes(text);
        var packed = new byte[HeaderSize + plain.Length];
        packed[0] = FormatVersion;
        var nonce = packed.AsSpan(1, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using (var gcm = new AesGcm(key, TagSize))
        {
            gcm.Encrypt(nonce, plain, packed.AsSpan(HeaderSize), packed.AsSpan(1 + NonceSize, TagSize));
        }
        return Convert.ToBase64String(packed);
    }

    /// <summary>
    /// The key, read once; when the key file is gone (all player data was deleted) a new key is made, as for a new
    /// installation.
    /// </summary>
    private byte[] Key()
    {
        lock (_gate)
        {
            if (_key is null || !File.Exists(_keyPath))
            {
                _key = LoadOrCreateKey();
            }
            return _key;
        }
    }

    private byte[] LoadOrCreateKey()
    {
        if (File.Exists(_keyPath))
        {
            var key = TryReadKey();
            if (key is not null)
            {
                return key;
            }
            var aside = AtomicFile.KeepAside(_keyPath);
            Log.Error($"The save key file could not be read and was kept aside as {Path.GetFileName(aside)}; files it wrote cannot be read");
        }
        var created = RandomNumberGenerator.GetBytes(KeySize);
        WriteKey(created);
        return created;
    }

    private byte[]? TryReadKey()
    {
        try
        {
            var key = Convert.FromBase64String(File.ReadAllText(_keyPath).Trim());
            return key.Length == KeySize ? key : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private void WriteKey(byte[] key) => AtomicFile.WriteAllText(_keyPath, Convert.ToBase64String(key), ownerOnly: true, createFolder: true);
}
