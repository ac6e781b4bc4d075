namespace GermCulture.Creatures.Art;

/// <summary>What a germ picture needs to know about its germ this frame: the clock, whether it
/// walks and where to, and how far into an ending it is.</summary>
public readonly record struct GermPose(float Time, bool Walking, Vector2 Heading, int Die, float DieTime)
{
    /// <summary>A germ at rest, as on a card or in the book.</summary>
    public static GermPose Still(float time) => new(time, false, Vector2.Zero, 0, 0);

    /// <summary>Reads the germ object: its wander behaviour, its animator and the ending state
    /// the animator went into.</summary>
    public static GermPose Of(GameObject owner)
    {
        // Every germ breathes out of step with its neighbours.
        var phase = (owner.name.GetHashCode() & 0xFFFF) / 6553.5f;
        var t = (float)Platform.Timing.Time.time + phase;
        var move = owner.GetComponent<RandomMove2>();
        var anim = owner.GetComponent<Animator>();
        var die = anim?.GetInteger("Die") ?? 0;
        var dieTime = die != 0 && anim!.state is GermStates.Collected or GermStates.Killed ? anim.stateTime : 0;
        var walking = false;
        var heading = Vector2.Zero;
        if (move != null)
        {
            walking = die == 0 && move.A is >= 151 and <= 699;
            if (move.moveSpot != null)
            {
                var d = new Vector2(move.moveSpot.transform.position.X - owner.transform.position.X,
                    move.moveSpot.transform.position.Y - owner.transform.position.Y);
                if (d.LengthSquared() > 1) heading = Vector2.Normalize(d);
            }
        }
        return new GermPose(t, walking, heading, die, dieTime);
    }
}
