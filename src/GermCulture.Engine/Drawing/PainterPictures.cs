namespace GermCulture.Platform.Drawing;

public static class PainterPictures
{
    /// <summary>Draws a picture, through a kept image where the picture and the painter allow it.</summary>
    public static void Show(this IPainter p, Picture picture, Rect area, Color tint, GameObject owner)
    {
        p.Showing(picture, area);
        var look = picture.Look(owner);
        if (look >= 0 && p.DrawCached(picture, look, area, tint, owner)) return;
        picture.Draw(p, area, tint, owner);
    }
}
