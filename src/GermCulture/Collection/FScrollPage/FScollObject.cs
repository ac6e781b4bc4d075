using System.Numerics;
using GermCulture.Platform;

namespace FScrollPage;

/// <summary>One item of a page's row: its rectangle, identifier, the position the running move
/// leaves it at, and where it was when that move began.</summary>
public sealed class FScollObject(Transform rt, int countid, Vector2 pos, Vector2 lpos)
{
    public Transform rectTransform = rt;
    public int countID = countid;
    public Vector2 postion = pos;
    public Vector2 lastpostion = lpos;
}
