using System.Text;

/// <summary>The enciphered files' Base64 text as their bytes hold it, read as the files' text reads.</summary>
public static class CipherText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The bytes after a UTF-8 byte-order mark, or all of them when there is none.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;

    /// <summary>The text of the bytes, a byte-order mark skipped; <see cref="DecoderFallbackException"/> for bytes that are not UTF-8.</summary>
    public static string Utf8(ReadOnlySpan<byte> bytes) => StrictUtf8.GetString(WithoutByteOrderMark(bytes));
}
