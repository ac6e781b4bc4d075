using GermCulture.State;

namespace GermCulture.Shop;

/// <summary>The loaders of the long-as-text counts; the item bar is the other half of this class.</summary>
public partial class GameManager : Behaviour
{
    /// <summary>The germ count from "m_virusNum2".</summary>
    public static void loadm()
    {
        savedata.m_virusNum4 = LongText.Read(Keys.m_virusNum2);
    }

    /// <summary>The flask points from "FlaskPoint2" and "startFlaskPoint2".</summary>
    public static void LoadFlaskPoint()
    {
        savedata.FlaskPoint = LongText.Read(Keys.FlaskPoint2);
        savedata.startFlaskPoint = LongText.Read(Keys.startFlaskPoint2);
    }
}
