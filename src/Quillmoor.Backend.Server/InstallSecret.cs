using System.Security.Cryptography;
using System.Text;

namespace Quillmoor.Backend.Server;

/// <summary>What the server keeps of an install's secret in memory: a hash, compared in constant time.</summary>
internal sealed class InstallSecret(string secret)
{
    private readonly byte[] _hash = Hash(secret);

    public bool Matches(string secret) => CryptographicOperations.FixedTimeEquals(_hash, Hash(secret));

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
}
