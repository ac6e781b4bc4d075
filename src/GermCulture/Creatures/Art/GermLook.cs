namespace GermCulture.Creatures.Art;

/// <summary>
/// A germ's pose as one of a few hundred numbered looks, so the window can keep each look as an
/// image: the animation clock runs in a loop cut into frames (the resting breath and the walking
/// bounce both repeat within their loop), the heading is one of eight directions while walking
/// and four at rest (where it only turns the eyes and the tail). A killed germ's fading is cut
/// into frames too; a collected one changes every frame and is drawn as it is.
/// </summary>
public static class GermLook
{
    /// <summary>Resting: the breath (2.2 per second) repeats twice in the loop.</summary>
    public const float RestLoop = MathF.Tau / 1.1f;
    public const int RestFrames = 16;
    /// <summary>Walking: the squash (11 per second) and the bounce (5.5) repeat in the loop.</summary>
    public const float WalkLoop = MathF.Tau / 5.5f;
    public const int WalkFrames = 12;
    public const int Headings = 8;
    /// <summary>Frames a second of a killed germ's greying and fading.</summary>
    public const int DyingFps = 12;
    private const int DyingLooks = 1 << 20;

    /// <summary>Spikes, wobble and the shadow reach this far past the germ's rectangle.</summary>
    public const float Margin = 0.25f;

    /// <summary>The look of a pose, or -1 for a germ in its ending.</summary>
    public static int Of(GermPose pose)
    {
        if (pose.Die == 2) return DyingLooks + Math.Min((int)(pose.DieTime * DyingFps), 10 * DyingFps);
        if (pose.Die != 0) return -1;
        var loop = pose.Walking ? WalkLoop : RestLoop;
        var frames = pose.Walking ? WalkFrames : RestFrames;
        var phase = pose.Time / loop;
        var frame = (int)((phase - MathF.Floor(phase)) * frames) % frames;
        var heading = 0;
        if (pose.Heading != Vector2.Zero)
        {
            var a = MathF.Atan2(pose.Heading.Y, pose.Heading.X);
            // At rest only the diagonals: the eyes look a little that way.
            heading = pose.Walking
                ? 1 + ((int)MathF.Round(a / (MathF.Tau / Headings)) + Headings) % Headings
                : 2 + 2 * (((int)MathF.Floor(a / (MathF.Tau / 4)) + 4) % 4);
        }
        return ((pose.Walking ? 1 : 0) * (Headings + 1) + heading) * RestFrames + frame;
    }

    /// <summary>The look whose image, mirrored, shows <paramref name="look"/>: headings pointing
    /// left are those pointing right, mirrored; -1 for the rest.</summary>
    public static int MirrorOf(int look)
    {
        if (look is < 0 or >= DyingLooks) return -1;
        var rest = look / RestFrames;
        var heading = rest % (Headings + 1);
        if (!Mirrored(heading)) return -1;
        // Heading h points (h - 1) eighths of a turn from the right; mirrored, 4 - (h - 1).
        var mirrored = 1 + (Headings + 4 - (heading - 1)) % Headings;
        return (rest - heading + mirrored) * RestFrames + look % RestFrames;
    }

    private static bool Mirrored(int heading) => heading is 4 or 5 or 8;

    // At rest a germ looks ahead or along a diagonal (see Of); walking, any of the eight ways.
    private static bool RestHeading(int heading) => heading % 2 == 0;

    /// <summary>Every look of a living germ that is drawn as it is (the rest are mirrored).</summary>
    public static readonly int[] Living =
    [
        .. from heading in Enumerable.Range(0, Headings + 1) where RestHeading(heading) && !Mirrored(heading)
           from frame in Enumerable.Range(0, RestFrames) select heading * RestFrames + frame,
        .. from heading in Enumerable.Range(0, Headings + 1) where !Mirrored(heading)
           from frame in Enumerable.Range(0, WalkFrames) select ((Headings + 1) + heading) * RestFrames + frame,
    ];

    /// <summary>The pose a look stands for.</summary>
    public static GermPose Pose(int look)
    {
        // Killed: the clock stopped when it died, and only the time since then moves on.
        if (look >= DyingLooks)
        {
            var d = (look - DyingLooks + 0.5f) / DyingFps;
            return new GermPose(d, false, Vector2.Zero, 2, d);
        }
        var frame = look % RestFrames;
        var rest = look / RestFrames;
        var heading = rest % (Headings + 1);
        var walking = rest / (Headings + 1) == 1;
        // The middle of the frame's slice of the loop.
        var time = (frame + 0.5f) * (walking ? WalkLoop / WalkFrames : RestLoop / RestFrames);
        var dir = Vector2.Zero;
        if (heading > 0)
        {
            var a = (heading - 1) * MathF.Tau / Headings;
            dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return new GermPose(time, walking, dir, 0, 0);
    }
}
