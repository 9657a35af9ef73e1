using System.Buffers.Binary;

namespace Duelo.Platform;

/// <summary>
/// The checks a picture download applies before anything is handed to a texture: the link and
/// the data. Data counts as a picture only when its header is PNG or JPEG and gives a size,
/// because a texture is made at that size before a single pixel is decoded.
/// </summary>
internal static class PictureInspector
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> PngHeaderChunk => "IHDR"u8;

    /// <summary>Sorts out links that must not be fetched: not absolute, or not https.</summary>
    public static PictureDownloadFailure CheckUrl(string url, out Uri? uri)
    {
        if (!ServiceLinks.TryParseAbsolute(url, out uri))
            return PictureDownloadFailure.InvalidUrl;
        return uri.Scheme == Uri.UriSchemeHttps ? PictureDownloadFailure.None : PictureDownloadFailure.InsecureUrl;
    }

    public static bool TryInspect(ReadOnlySpan<byte> data, out PictureFormat format, out int width, out int height)
    {
        if (TryInspectPng(data, out width, out height))
        {
            format = PictureFormat.Png;
            return true;
        }
        if (TryInspectJpeg(data, out width, out height))
        {
            format = PictureFormat.Jpeg;
            return true;
        }
        format = PictureFormat.None;
        width = height = 0;
        return false;
    }

    // Signature, then the header chunk, which must come first: length (4), "IHDR", width, height.
    private static bool TryInspectPng(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 24 || !data[..8].SequenceEqual(PngSignature) || !data.Slice(12, 4).SequenceEqual(PngHeaderChunk))
            return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
        // The format caps both at 2^31 - 1; zero is not a picture.
        if (w is 0 or > int.MaxValue || h is 0 or > int.MaxValue)
            return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    // Start-of-image, then marker segments up to the first start-of-frame, which holds the size.
    private static bool TryInspectJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8 || data[2] != 0xFF)
            return false;
        int pos = 2;
        while (pos < data.Length)
        {
            if (data[pos] != 0xFF)
                return false;
            while (pos < data.Length && data[pos] == 0xFF)
                pos++; // fill bytes may pad a marker
            if (pos >= data.Length)
                return false;
            byte marker = data[pos++];
            if (marker == 0x01 || marker is >= 0xD0 and <= 0xD7)
                continue; // stand-alone markers carry no length
            if (marker is 0xD8 or 0xD9 or 0xDA)
                return false; // a second start, the end or the scan before any frame header
            if (pos + 2 > data.Length)
                return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(pos, 2));
            if (length < 2 || pos + length > data.Length)
                return false;
            if (IsStartOfFrame(marker))
            {
                // length (2), precision (1), height (2), width (2), components...
                if (length < 8)
                    return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(pos + 3, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(pos + 5, 2));
                if (width == 0 || height == 0)
                {
                    // A height given later in the stream cannot size a texture up front.
                    width = height = 0;
                    return false;
                }
                return true;
            }
            pos += length;
        }
        return false;
    }

    // C0-CF are frame headers except C4 (Huffman tables), C8 (reserved) and CC (arithmetic conditioning).
    private static bool IsStartOfFrame(byte marker) =>
        marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
}
