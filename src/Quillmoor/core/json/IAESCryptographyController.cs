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

    /// <summary>The inverse of <see cref="AESEncryption"/>.</summary>
    string AESDecryption(string base64);
}
