namespace GermCulture.Desktop.Options;

/// <summary>Where a driver script comes from: a file, or standard input ("-", or its name
/// /dev/stdin), which is read line by line as it arrives.</summary>
public static class ScriptInput
{
    public static bool IsStandardInput(string name) => name is "-" or "/dev/stdin";

    /// <exception cref="IOException">the file cannot be read; a folder says it is one, where the
    /// system would only say that access is denied</exception>
    public static TextReader Open(string name)
    {
        if (name == "-") return new StreamReader(Console.OpenStandardInput());
        if (Directory.Exists(name)) throw new IOException("it is a folder, not a script file");
        return new StreamReader(name);
    }
}
