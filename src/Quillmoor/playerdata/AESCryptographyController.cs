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
    private bool _readsOnly;

    /// <param name="preferences">Keeps the mask of <see cref="XOREncryptDecrypt"/>; the cipher key never goes there.</param>
    public AESCryptographyController(string dataFolder, PreferenceStore? preferences = null)
    {
        _preferences = preferences;
        _keyPath = Path.Combine(Path.GetFullPath(dataFolder), KeyFileName);
    }

    public string KeyPath => _keyPath;

    /// <summary>
    /// A cipher over the key already in <paramref name="dataFolder"/>, for reading what it enciphered before start-up
    /// has opened the store; none when there is no key that reads (missing, damaged, unreadable). Nothing is written
    /// or set aside here: what to do about a missing or damaged key is left to <see cref="Open"/>.
    /// </summary>
    public static AESCryptographyController? OverExistingKey(string dataFolder)
    {
        var reader = new AESCryptographyController(dataFolder) { _readsOnly = true };
        try
        {
            if (!File.Exists(reader._keyPath))
            {
                return null;
            }
            reader._key = Parse(File.ReadAllText(reader._keyPath));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return reader._key is null ? null : reader;
    }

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
        // The text's bytes go straight into the block the cipher text is made in, and are enciphered in place: a save
        // enciphers its large files every minute, and a second array of each would be garbage of the large-object heap.
        var plainLength = Utf8.GetByteCount(text);
        var packed = GC.AllocateUninitializedArray<byte>(HeaderSize + plainLength);
        var body = packed.AsSpan(HeaderSize, plainLength);
        Utf8.GetBytes(text, body);
        packed[0] = FormatVersion;
        var nonce = packed.AsSpan(1, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using (var gcm = new AesGcm(key, TagSize))
        {
            gcm.Encrypt(nonce, body, body, packed.AsSpan(1 + NonceSize, TagSize));
        }
        return Convert.ToBase64String(packed);
    }

    /// <summary>
    /// Reads the key, or makes one when there is none; start-up calls it before anything is read or saved. A key that
    /// is there but cannot be read (its permissions, an I/O error, a folder in its place) stops the start: nothing is
    /// renamed, so the player can mend it and lose nothing. A missing or damaged key while files enciphered with it
    /// are there sets those files aside, since no other key can read them, and says so; then a new key is made.
    /// The key is never replaced while the game runs.
    /// </summary>
    /// <exception cref="SaveKeyException">The key cannot be read, or a new one cannot be written.</exception>
    public void Open()
    {
        lock (_gate)
        {
            _key ??= LoadOrCreateKey();
        }
    }

    /// <summary>The key, read once. Should its file vanish while the game runs, the same key is written back.</summary>
    private byte[] Key()
    {
        lock (_gate)
        {
            _key ??= LoadOrCreateKey();
            if (!_readsOnly && !File.Exists(_keyPath))
            {
                Log.Warning($"The save key {KeyFileName} went missing while the game ran; it is written again");
                WriteKey(_key);
            }
            return _key;
        }
    }

    private byte[] LoadOrCreateKey()
    {
        string? damaged = null;
        if (File.Exists(_keyPath) || Directory.Exists(_keyPath))
        {
            string text;
            try
            {
                text = File.ReadAllText(_keyPath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new SaveKeyException($"The save key {_keyPath} cannot be read ({ex.Message}); the saves it enciphers are kept as they are. Mend its permissions or remove what stands in its place, then start again.", ex);
            }
            if (Parse(text) is { } key)
            {
                return key;
            }
            damaged = AtomicFile.KeepAside(_keyPath);
        }
        KeepAsideWhatTheKeyWrote(damaged);
        var created = RandomNumberGenerator.GetBytes(KeySize);
        WriteKey(created);
        return created;
    }

    private static byte[]? Parse(string text)
    {
        try
        {
            var key = Convert.FromBase64String(text.Trim());
            return key.Length == KeySize ? key : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Without the key that wrote them the enciphered files can never be read again: they go aside, with the reason logged.</summary>
    private void KeepAsideWhatTheKeyWrote(string? damagedKey)
    {
        var folder = Path.GetDirectoryName(_keyPath)!;
        var enciphered = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Where(path => SaveFileNames.IsEnciphered(Path.GetFileName(path))).Order(StringComparer.Ordinal).ToList()
            : [];
        var reason = damagedKey is null
            ? $"The save key {KeyFileName} is missing"
            : $"The save key {KeyFileName} is damaged (kept aside as {Path.GetFileName(damagedKey)})";
        if (enciphered.Count == 0)
        {
            if (damagedKey is not null)
            {
                Log.Error(reason + "; no saved file needed it, a new key is made");
            }
            return;
        }
        var kept = new List<string>(enciphered.Count);
        foreach (var path in enciphered)
        {
            try
            {
                kept.Add(Path.GetFileName(AtomicFile.KeepAside(path)));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{Path.GetFileName(path)} could not be kept aside: {ex.Message}");
            }
        }
        Log.Error($"{reason}, so the {kept.Count} files enciphered with it cannot be read; they were kept aside ({string.Join(", ", kept)}) and a new key starts a new game");
    }

    private void WriteKey(byte[] key)
    {
        try
        {
            AtomicFile.WriteAllText(_keyPath, Convert.ToBase64String(key), ownerOnly: true, createFolder: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SaveKeyException($"The save key {_keyPath} cannot be written: {ex.Message}", ex);
        }
    }
}
