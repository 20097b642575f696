using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library, internal symbols included,
/// so a function the library does not export can still be found by name: its address in the loaded
/// library is the load base plus its value here. Only the headers and the two tables are read.
/// </summary>
public static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int MaxTableBytes = 16 << 20;
    private static ReadOnlySpan<byte> Magic => [0x7F, (byte)'E', (byte)'L', (byte)'F'];

    /// <summary>The values (offsets from the load base) of the wanted symbols that the file's full symbol table has.</summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlySet<string> wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        try
        {
            using var file = File.OpenHandle(path);
            var head = ReadAt(file, 0, 64);
            if (head.Length < 64 || !head.AsSpan(0, 4).SequenceEqual(Magic) || head[4] != 2 || head[5] != 1) return found;
            long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(head.AsSpan(0x28));
            int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(0x3A));
            int count = BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(0x3C));
            if (entrySize < 64) return found;
            var sections = ReadAt(file, sectionsAt, entrySize * count);
            for (int i = 0; i < count && (i + 1) * entrySize <= sections.Length; i++)
            {
                var section = sections.AsSpan(i * entrySize, entrySize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
                int symbolSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
                if (link >= count || symbolSize < 24) continue;
                var symbols = ReadSection(file, section);
                var strings = ReadSection(file, sections.AsSpan(link * entrySize, entrySize));
                Collect(symbols, symbolSize, strings, wanted, found);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return found;
    }

    private static void Collect(byte[] symbols, int symbolSize, byte[] strings, IReadOnlySet<string> wanted, Dictionary<string, ulong> found)
    {
        for (int at = 0; at + symbolSize <= symbols.Length; at += symbolSize)
        {
            var sym = symbols.AsSpan(at, symbolSize);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
            if (value == 0 || nameAt <= 0 || nameAt >= strings.Length) continue;
            int end = strings.AsSpan(nameAt).IndexOf((byte)0);
            if (end <= 0) continue;
            string name = Encoding.ASCII.GetString(strings, nameAt, end);
            if (wanted.Contains(name)) found.TryAdd(name, value);
        }
    }

    private static byte[] ReadSection(SafeFileHandle file, ReadOnlySpan<byte> header)
    {
        long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        return size is > 0 and <= MaxTableBytes ? ReadAt(file, offset, (int)size) : [];
    }

    private static byte[] ReadAt(SafeFileHandle file, long offset, int length)
    {
        var buffer = new byte[length];
        int total = 0;
        while (total < length)
        {
            int n = RandomAccess.Read(file, buffer.AsSpan(total), offset + total);
            if (n <= 0) return buffer[..total];
            total += n;
        }
        return buffer;
    }
}
