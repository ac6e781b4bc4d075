using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace GermCulture.Platform.Hosting;

/// <summary>A script error: the line it happened on and why.</summary>
public sealed class ScriptException(int line, string cause) : Exception($"line {line}: {cause}")
{
    public int Line { get; } = line;
    public string Cause { get; } = cause;
}
