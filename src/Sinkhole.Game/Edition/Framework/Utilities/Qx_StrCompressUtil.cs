using System.IO.Compression;
using System.Text;

namespace Quessel;

/// <summary>Texts squeezed into one gzip stream and carried as Base64, and back. Bad input raises the underlying failure.</summary>
public static class Qx_StrCompressUtil
{
    // The runtime writes no bytes at all for an empty input; a reader elsewhere expects a gzip
    // member even then: header, the empty deflate block, a zero checksum and a zero length.
    private static readonly byte[] EmptyGzip = Convert.FromHexString("1F8B0800000000000003" + "0300" + "0000000000000000");

    /// <summary>The text's UTF-8 bytes as one gzip stream, in standard Base64 without line breaks.</summary>
    public static string Compress(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(Encoding.UTF8.GetBytes(value));
        if (buffer.Length == 0) return Convert.ToBase64String(EmptyGzip);
        return Convert.ToBase64String(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>The text <see cref="Compress"/> made.</summary>
    /// <exception cref="FormatException">Not Base64.</exception>
    /// <exception cref="InvalidDataException">Not a gzip stream, or a damaged one.</exception>
    public static string Decompress(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(value)), CompressionMode.Decompress);
        using var text = new MemoryStream();
        var chunk = new byte[1024];
        int read;
        while ((read = gzip.Read(chunk, 0, chunk.Length)) > 0) text.Write(chunk, 0, read);
        return Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
    }
}
