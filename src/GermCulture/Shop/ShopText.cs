using System.Globalization;
using GermCulture.Scenes;

namespace GermCulture.Shop;

/// <summary>Table texts with numbers put in, for the shop and the item bar.</summary>
public static class ShopText
{
    /// <summary>The table text of <paramref name="key"/> with its "{0}", "{1}" … filled in.</summary>
    public static string Format(string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get(key), args);

    /// <summary>A time left as h:mm:ss.</summary>
    public static string Clock(int hours, int minutes, int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{seconds:00}");
}
