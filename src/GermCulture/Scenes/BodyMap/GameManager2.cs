/*
 * Writes each score into its label once, in Start, so a later change to Quantity does not show; a
 * null label is skipped.
 */
using GermCulture.State;

namespace GermCulture.Scenes.BodyMap;

/// <summary>Shows the two collection scores of <see cref="Quantity"/>.</summary>
public sealed class GameManager2 : Behaviour
{
    public Text? ScoreText_1;
    public Text? ScoreText_2;

    public override void Start()
    {
        if (ScoreText_1 != null) ScoreText_1.text = "已收集:" + Quantity.score1;
        if (ScoreText_2 != null) ScoreText_2.text = "已收集:" + Quantity.score2;
    }
}
