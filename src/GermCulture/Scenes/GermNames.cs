namespace GermCulture.Scenes;

/// <summary>The 25 germ kinds by name, "Germ_a" to "Germ_y" in alphabetical order.</summary>
public static class GermNames
{
    public static readonly IReadOnlyList<string> All =
        [.. Enumerable.Range(0, 25).Select(i => "Germ_" + (char)('a' + i))];

    /// <summary>The kind number 1 to 25 of "Germ_a" to "Germ_y".</summary>
    public static int Number(string name) => name.Length == 6 ? name[5] - 'a' + 1 : 0;
}
