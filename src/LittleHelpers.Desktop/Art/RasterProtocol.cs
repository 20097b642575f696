using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// What the game and its SVG drawing helper say to each other over the helper's standard input and
/// output. A request is one text line, "id width height path" (height 0: width is the longer side,
/// else the picture is stretched to exactly width by height). An answer is binary: id, width, height
/// (width 0 for a failure, then the message's length and UTF-8 bytes), an opaque flag and the straight
/// RGBA pixels, rows from the top.
/// </summary>
public static class RasterProtocol
{
    public const int MaxSide = 8192;
    private const int HeaderBytes = 13;

    public readonly record struct Request(int Id, int Width, int Height, string Path);

    public static string FormatRequest(Request r) =>
        string.Create(CultureInfo.InvariantCulture, $"{r.Id} {r.Width} {r.Height} {r.Path}");

    /// <summary>Reads a request line; null when it is malformed.</summary>
    public static Request? ParseRequest(string line)
    {
        var parts = line.Split(' ', 4);
        if (parts.Length != 4
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 1 || w > MaxSide || h > MaxSide || parts[3].Length == 0)
            return null;
        return new Request(id, w, h, parts[3]);
    }

    public static void WriteImage(Stream output, int id, RasterImage image)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteInt32LittleEndian(header, id);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
        header[12] = image.Opaque ? (byte)1 : (byte)0;
        output.Write(header);
        output.Write(image.Pixels);
        output.Flush();
    }

    public static void WriteFailure(Stream output, int id, string message)
    {
        var text = Encoding.UTF8.GetBytes(message);
        Span<byte> header = stackalloc byte[16];
        BinaryPrimitives.WriteInt32LittleEndian(header, id);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], text.Length);
        output.Write(header);
        output.Write(text);
        output.Flush();
    }

    /// <summary>Reads one answer: the image, or the failure's message. Throws EndOfStreamException at the end of the stream.</summary>
    public static (int Id, RasterImage? Image, string? Error) ReadAnswer(Stream input)
    {
        var (id, w, h, opaque, error) = ReadAnswerHeader(input);
        if (error != null) return (id, null, error);
        var image = new RasterImage(w, h) { Opaque = opaque };
        try
        {
            input.ReadExactly(image.Pixels);
        }
        catch
        {
            image.Dispose();
            throw;
        }
        return (id, image, null);
    }

    /// <summary>
    /// Reads an answer up to its pixels: the image's size and opacity (its width times height times 4
    /// bytes of pixels follow), or the failure's message. Throws EndOfStreamException at the end of the stream.
    /// </summary>
    public static (int Id, int Width, int Height, bool Opaque, string? Error) ReadAnswerHeader(Stream input)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        input.ReadExactly(header[..12]);
        int id = BinaryPrimitives.ReadInt32LittleEndian(header);
        int w = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        int h = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        if (w == 0)
        {
            Span<byte> length = stackalloc byte[4];
            input.ReadExactly(length);
            int n = BinaryPrimitives.ReadInt32LittleEndian(length);
            if (n < 0 || n > 64 * 1024) throw new InvalidDataException("the drawing helper sent a damaged answer");
            var text = new byte[n];
            input.ReadExactly(text);
            return (id, 0, 0, false, Encoding.UTF8.GetString(text));
        }
        if (w < 0 || h <= 0 || w > MaxSide || h > MaxSide) throw new InvalidDataException("the drawing helper sent a damaged answer");
        input.ReadExactly(header.Slice(12, 1));
        return (id, w, h, header[12] != 0, null);
    }
}
