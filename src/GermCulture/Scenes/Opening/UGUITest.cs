/*
 * Hands a fixed language to Localization.SwitchLanguage for each button and holds no state itself.
 */
namespace GermCulture.Scenes.Opening;

/// <summary>Two language buttons.</summary>
public sealed class UGUITest : Behaviour
{
    public void ChangeCN() => Localization.SwitchLanguage(Localization.Chinese);

    public void ChangeEN() => Localization.SwitchLanguage(Localization.English);
}
