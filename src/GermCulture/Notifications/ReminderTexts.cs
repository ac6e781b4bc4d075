using System.Globalization;
using GermCulture.Cultures;
using GermCulture.Dashboard;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Notifications;

/// <summary>How a notification reads: the game's name and the thing it is about as its title,
/// what to do as its body, in the player's language and with counts in the player's format.</summary>
public static class ReminderTexts
{
    public static string Title(string thing) => Localization.Get("IDS_NOTIFY_GAME") + " · " + thing;

    /// <summary>The table's text with each number written as every count on screen is.</summary>
    public static string Format(string key, params long[] numbers) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get(key), numbers.Select(n => (object)NumberText.Format(n)).ToArray());

    /// <summary>Where the item bar is: the organ shown, else the one last played, else the brain.</summary>
    public static int ItemBarScene =>
        (DashboardFigures.ShownOrgan ?? Organs.ByBuildIndex(savedata.SceneIndex) ?? Organs.Brain).BuildIndex;
}
