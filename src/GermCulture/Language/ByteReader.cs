using System.Text;
using GermCulture.Scenes;

namespace GermCulture.Language;

/// <summary>Reads a text resource line by line, and a language table out of it.</summary>
public sealed class ByteReader
{
    private readonly byte[]? _buffer;
    private int _offset;

    public ByteReader(byte[]? bytes)
    {
        _buffer = bytes;
        // Editors on some systems write a byte-order mark; it is not part of the first key.
        if (bytes is [0xEF, 0xBB, 0xBF, ..]) _offset = 3;
    }

    public bool canRead => _buffer != null && _offset < _buffer.Length;

    public string? ReadLine() => ReadLine(true);

    /// <summary>The next line without its terminator (one line feed or carriage return), or null
    /// at the end. Skipping empty lines also drops control bytes at the start of a line.</summary>
    public string? ReadLine(bool skipEmptyLines)
    {
        if (_buffer == null) return null;
        var max = _buffer.Length;
        if (skipEmptyLines)
            while (_offset < max && _buffer[_offset] < 32) _offset++;
        if (_offset >= max)
        {
            _offset = max;
            return null;
        }
        var start = _offset;
        var end = start;
        while (end < max && _buffer[end] != '\n' && _buffer[end] != '\r') end++;
        var line = Encoding.UTF8.GetString(_buffer, start, end - start);
        _offset = end < max ? end + 1 : max;
        return line;
    }

    /// <summary>Every remaining "key = value" line; comments and malformed lines add nothing and
    /// a later key replaces an earlier one.</summary>
    public Dictionary<string, string> ReadDictionary()
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        while (canRead)
        {
            var line = ReadLine();
            if (line == null) break;
            if (line.StartsWith("//", StringComparison.Ordinal)) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0 || eq == line.Length - 1) continue;
            var key = line[..eq].Trim();
            var value = line[(eq + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
            table[key] = value;
        }
        return table;
    }
}
