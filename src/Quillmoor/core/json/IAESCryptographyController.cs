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

    /// <summary>
    /// The inverse of <see cref="AESEncryption"/> for the Base64 text as a file holds it, in UTF-8 (a byte-order mark
    /// at its start skipped, as a text read of the file skips it). A cipher that reads the bytes themselves makes no
    /// string of the Base64 text, which for a large save file was megabytes of garbage.
    /// </summary>
    string AESDecryption(ReadOnlySpan<byte> base64Utf8) => AESDecryption(CipherText.Utf8(base64Utf8));
}
