using System.Text;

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
    /// The text of <see cref="AESEncryption"/> as the bytes a file holds it in (UTF-8, which for Base64 is a byte a
    /// character), for a writer that puts it straight into a file.
    /// </summary>
    byte[] AESEncryptionBytes(string text) => Encoding.UTF8.GetBytes(AESEncryption(text));

    /// <summary>The same result as <see cref="AESEncryptionBytes"/>, computed on a worker thread.</summary>
    async Task<byte[]> AESEncryptionBytesAsync(string text) => Encoding.UTF8.GetBytes(await AESEncryptionAsync(text).ConfigureAwait(false));

    /// <summary>The inverse of <see cref="AESEncryption"/>.</summary>
    string AESDecryption(string base64);
}
