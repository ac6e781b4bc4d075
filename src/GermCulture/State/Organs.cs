using GermCulture.Scenes;

namespace GermCulture.State;

/// <summary>The five organs with their numbers, key prefixes and kind lists.</summary>
public static class Organs
{
    public static readonly Organ Brain = new(1, "Brain", "B_", SceneMap.Brain, ["a", "f", "i", "k", "l", "n", "q", "u", "v", "w", "x"]);
    public static readonly Organ Unnamed = new(2, "Unnamed", "U_", SceneMap.Unnamed, ["a", "b", "c", "f", "k", "l", "m", "n", "q", "r", "t", "u", "v"]);
    public static readonly Organ Lung = new(3, "Lung", "L_", SceneMap.Lung, ["a", "f", "k", "l", "n", "o", "p", "s", "u", "v", "y"]);
    public static readonly Organ Stomach = new(4, "Stomach", "S_", SceneMap.Stomach, ["a", "f", "g", "h", "j", "k", "l", "n", "q", "u", "v"]);
    public static readonly Organ Foot = new(5, "Foot", "F_", SceneMap.Foot, ["a", "d", "e", "f", "k", "l", "n", "q", "u", "v"]);

    /// <summary>Organ 1 first.</summary>
    public static readonly IReadOnlyList<Organ> All = [Brain, Unnamed, Lung, Stomach, Foot];

    /// <summary>The organ with number 1 to 5, or null.</summary>
    public static Organ? ByNumber(int number) => number is >= 1 and <= 5 ? All[number - 1] : null;

    /// <summary>The organ shown at build index 2 to 6, or null.</summary>
    public static Organ? ByBuildIndex(int buildIndex) => All.FirstOrDefault(o => o.BuildIndex == buildIndex);
}
