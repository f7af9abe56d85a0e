using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Korvath.Desktop;

/// <summary>
/// Finds functions that raylib's Linux library carries but does not export (its own GLFW is built in, with
/// hidden symbols), by reading the library's ELF symbol table. Null wherever that cannot be done: another
/// platform, a stripped library, a name that is not there.
/// </summary>
internal static class NativeSymbols
{
    const int SectionSymbols = 2;
    const int SymbolSize = 24;

    /// <summary>The address of each named function in the loaded raylib library, or null.</summary>
    public static nint[]? FindInRaylib(params string[] names)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var path = LoadedLibraryPath("libraylib");
            if (path == null || !NativeLibrary.TryLoad(path, out var handle)) return null;
            if (!NativeLibrary.TryGetExport(handle, "InitWindow", out var initWindow)) return null;
            var wanted = names.Append("InitWindow").ToArray();
            var values = SymbolValues(File.ReadAllBytes(path), wanted);
            if (values == null || values[^1] == 0) return null;
            // The exported function tells where the library was loaded; the others sit at fixed offsets from it.
            nint loadBase = initWindow - (nint)values[^1];
            var found = new nint[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                if (values[i] == 0) return null;
                found[i] = loadBase + (nint)values[i];
            }
            return found;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    static string? LoadedLibraryPath(string stem)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).StartsWith(stem)) return line[slash..];
        }
        return null;
    }

    /// <summary>The value (offset) of each named symbol in a 64-bit little-endian ELF file; 0 where missing.</summary>
    static ulong[]? SymbolValues(byte[] elf, string[] names)
    {
        var span = elf.AsSpan();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return null;
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = span[(int)(sectionTable + s * sectionSize)..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionSymbols) continue;
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = span[(int)(sectionTable + link * sectionSize)..];
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            long at = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            return Scan(span.Slice((int)at, (int)size), span[(int)stringsAt..], names);
        }
        return null;
    }

    static ulong[] Scan(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, string[] names)
    {
        var values = new ulong[names.Length];
        var wanted = names.Select(System.Text.Encoding.ASCII.GetBytes).ToArray();
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var entry = symbols[at..];
            var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(entry)..];
            name = name[..name.IndexOf((byte)0)];
            for (int i = 0; i < names.Length; i++)
                if (values[i] == 0 && name.SequenceEqual(wanted[i]))
                    values[i] = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
        }
        return values;
    }
}
