using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace GermCulture.Desktop.Inputs;

/// <summary>
/// Addresses of GLFW's functions inside the loaded Raylib library. Raylib links GLFW in without
/// exporting it; Linux's build keeps its symbol table, so a function's address is the library's
/// load address plus the function's offset there. The load address comes from an exported
/// function whose offset the same table gives.
/// </summary>
public static class GlfwSymbols
{
    private sealed record Table(Dictionary<string, ulong> Offsets, nint Base);

    private static Task<Table?>? _reading;

    /// <summary>Starts reading the table on another thread (a few megabytes of symbols), so it
    /// is there once the window is; Raylib's library must be loaded already.</summary>
    public static void ReadAhead() => _reading ??= Task.Run(Read);

    /// <summary>The function's address in this process, or 0 where it cannot be found.</summary>
    public static nint Find(string name)
    {
        ReadAhead();
        return _reading!.Result is { } table && table.Offsets.TryGetValue(name, out var offset) ? table.Base + (nint)offset : 0;
    }

    private static Table? Read()
    {
        try
        {
            var path = File.ReadLines("/proc/self/maps").Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(f => f.Length >= 6 && f[5].EndsWith("/libraylib.so", StringComparison.Ordinal)).Select(f => f[5]).FirstOrDefault();
            if (path == null || !NativeLibrary.TryLoad(path, out var handle)) return null;
            var symbols = ReadSymbols(File.ReadAllBytes(path));
            if (!symbols.TryGetValue(nameof(Raylib.InitWindow), out var known) || !NativeLibrary.TryGetExport(handle, nameof(Raylib.InitWindow), out var at)) return null;
            return new Table(symbols, at - (nint)known);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Function names and offsets from an ELF64 file's symbol table.</summary>
    private static Dictionary<string, ulong> ReadSymbols(byte[] elf)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[4] != 2 || elf[5] != 1) return found;
        var span = elf.AsSpan();
        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var i = 0; i < sections; i++)
        {
            var h = span[(sectionsAt + i * sectionSize)..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(h[4..]) != 2) continue; // SHT_SYMTAB
            var at = (int)BinaryPrimitives.ReadUInt64LittleEndian(h[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(h[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(h[0x28..]);
            var strings = span[(sectionsAt + link * sectionSize)..];
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var s = at; s + 24 <= at + size; s += 24)
            {
                var sym = span[s..];
                if ((sym[4] & 0xF) != 2) continue; // STT_FUNC
                var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                var end = span[nameAt..].IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(span.Slice(nameAt, end));
                found.TryAdd(name, BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]));
            }
        }
        return found;
    }
}
