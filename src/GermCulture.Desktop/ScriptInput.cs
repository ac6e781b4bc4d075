namespace GermCulture.Desktop;

/// <summary>Where a driver script comes from: a file, or standard input ("-", or its name
/// /dev/stdin), which is read line by line as it arrives.</summary>
public static class ScriptInput
{
    public static bool IsStandardInput(string name) => name is "-" or "/dev/stdin";

    public static TextReader Open(string name) =>
        name == "-" ? new StreamReader(Console.OpenStandardInput()) : new StreamReader(name);
}
