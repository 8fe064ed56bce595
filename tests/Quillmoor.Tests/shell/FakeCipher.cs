using System.Text;

namespace QMR.Tests.Shell;

/// <summary>A reversible stand-in for the save cipher: Base64 of the reversed text.</summary>
internal sealed class FakeCipher : IAESCryptographyController
{
    public int AsyncCalls { get; private set; }

    public string AESEncryption(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(new string(text.Reverse().ToArray())));

    public async Task<string> AESEncryptionAsync(string text)
    {
        AsyncCalls++;
        await Task.Yield();
        return AESEncryption(text);
    }

    public string AESDecryption(string base64) => new(Encoding.UTF8.GetString(Convert.FromBase64String(base64)).Reverse().ToArray());
}

/// <summary>A cipher that always fails, to show that nothing is written after a cipher error.</summary>
internal sealed class FailingCipher : IAESCryptographyController
{
    public string AESEncryption(string text) => throw new InvalidOperationException("cipher down");

    public Task<string> AESEncryptionAsync(string text) => Task.FromException<string>(new InvalidOperationException("cipher down"));

    public string AESDecryption(string base64) => throw new InvalidOperationException("cipher down");
}
