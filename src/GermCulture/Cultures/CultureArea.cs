namespace GermCulture.Cultures;

/// <summary>Where a culture lives on an organ's screen (canvas units, origin at the centre, y
/// up): the dish as it is drawn, the column of culture-wide actions down its right side, and the
/// part of the dish left for walkers. Germs and the antibody appear and wander only there, so
/// they stay in the dish and never pass under a button, which would take a tap meant for them.</summary>
public static class CultureArea
{
    public static readonly Vector2 DishCentre = new(0, 130), DishSize = new(1040, 1340);
    public static readonly Rect Dish = new(DishCentre.X - DishSize.X / 2, DishCentre.Y - DishSize.Y / 2, DishSize.X, DishSize.Y);

    /// <summary>The tag of the layer germs are placed under: it lies where the culture's canvas
    /// does, and the dish clips it, so no germ is drawn over the bars round the dish.</summary>
    public const string GermLayerTag = "GermLayer";

    /// <summary>The actions' buttons stand at this x, from <see cref="ActionsTopY"/> down in steps of <see cref="ActionStep"/>.</summary>
    public const float ActionsX = 450, ActionsTopY = 640, ActionStep = 180, ActionSize = 140;
    /// <summary>Left edge of the column: a caption reaches 130 left of its button's centre.</summary>
    public const float ActionsLeft = ActionsX - 130;

    public static Vector2 Action(int row) => new(ActionsX, ActionsTopY - row * ActionStep);

    /// <summary>Where the centre of a walker reaching <paramref name="reach"/> from it may go: the
    /// whole walker inside the dish and left of the actions. One rectangle, so a straight walk
    /// between two such points stays in it too.</summary>
    public static Rect Walk(float reach) =>
        new(Dish.x + reach, Dish.y + reach, ActionsLeft - Dish.x - 2 * reach, Dish.height - 2 * reach);
}
