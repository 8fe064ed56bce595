using System.Text;

/// <summary>The enciphered files' Base64 text as their bytes hold it, read as the files' text reads.</summary>
public static class CipherText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The bytes after a UTF-8 byte-order mark, or all of them when there is none.</summary>
    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) => bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;

    /// <summary>The text of the bytes, a byte-order mark skipped; <see cref="DecoderFallbackException"/> for bytes that are not UTF-8.</summary>
    public static string Utf8(ReadOnlySpan<byte> bytes) => StrictUtf8.GetString(WithoutByteOrderMark(bytes));

    /// <summary>
    /// A reader of deciphered UTF-8 bytes, which reads them where they lie rather than making a string of them all;
    /// <see cref="DecoderFallbackException"/> from its reads for bytes that are not UTF-8.
    /// </summary>
    public static TextReader Reader(ArraySegment<byte> utf8) =>
        new StreamReader(new MemoryStream(utf8.Array ?? [], utf8.Offset, utf8.Count, writable: false), StrictUtf8, detectEncodingFromByteOrderMarks: false);
}
