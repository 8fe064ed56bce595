/// <summary>
/// The save cipher as the file writers need it. The online services provide the implementation; the composition root
/// hands the run's cipher to its save files, and each writer is given the cipher it writes with.
/// </summary>
public interface IAESCryptographyController
{
    /// <summary>The Base64 text of the encrypted UTF-8 bytes of <paramref name="text"/>.</summary>
    string AESEncryption(string text);

    /// <summary>The same result as <see cref="AESEncryption"/>, computed on a worker thread.</summary>
    Task<string> AESEncryptionAsync(string text);

    /// <summary>
    /// The Base64 text of <see cref="AESEncryption"/> as the UTF-8 bytes a file holds; a cipher that makes them itself
    /// makes no string of the text, which for a large save file was megabytes of garbage at every save.
    /// </summary>
    byte[] AESEncryptionUtf8(string text) => System.Text.Encoding.UTF8.GetBytes(AESEncryption(text));

    /// <summary>The same result as <see cref="AESEncryptionUtf8"/>, computed on a worker thread.</summary>
    async Task<byte[]> AESEncryptionUtf8Async(string text) => System.Text.Encoding.UTF8.GetBytes(await AESEncryptionAsync(text).ConfigureAwait(false));

    /// <summary>The inverse of <see cref="AESEncryption"/>.</summary>
    string AESDecryption(string base64);

    /// <summary>
    /// The inverse of <see cref="AESEncryption"/> for the Base64 text as a file holds it, in UTF-8 (a byte-order mark
    /// at its start skipped, as a text read of the file skips it): the deciphered text's UTF-8 bytes. A cipher that
    /// reads the bytes themselves decodes and deciphers them where they lie (they are spent), so that a large save file
    /// makes neither a string of its Base64 text nor further blocks of its size.
    /// </summary>
    ArraySegment<byte> AESDecryptionInPlace(byte[] base64Utf8) => System.Text.Encoding.UTF8.GetBytes(AESDecryption(CipherText.Utf8(base64Utf8)));
}
