using GermCulture.Scenes;

namespace GermCulture.Workshop;

/// <summary>
/// A paged panel: one page shown at a time, moved by four buttons with a slide, plus the
/// buttons that open the eleven lesson cards. Every page eases a fifth of its remaining way
/// towards its target each frame; a page change locks the buttons for <see cref="LockSeconds"/>.
/// </summary>
public sealed class Conent : Behaviour
{
    public const float LockSeconds = 0.2f;
    public const float Ease = 0.2f;
    public static readonly Vector3 CardPosition = new(0, 250, 0);

    /// <summary>The pages in paging order.</summary>
    public List<Transform> pages = [];
    /// <summary>Where each page is heading, in its parent's anchored coordinates.</summary>
    public List<Vector2> targetPosition = [];
    public int current;
    public bool locked;
    public Vector2 sampleSize;

    public override void Start()
    {
        var canvas = GameObject.FindWithTag("Canvas");
        sampleSize = canvas != null ? canvas.transform.rectSize : new Vector2(1080, 1920);
    }

    public override void Update() => Refresh();

    /// <summary>Moves every page a fifth of the way to its target; per frame, whatever its length.</summary>
    public void Refresh()
    {
        for (var i = 0; i < pages.Count; i++)
        {
            var at = pages[i].anchoredPosition;
            pages[i].anchoredPosition = at + Ease * (targetPosition[i] - at);
        }
    }

    public void Next() => Turn(-sampleSize.X, +1, new Vector2(sampleSize.X, 0), horizontal: true);
    public void Previous() => Turn(sampleSize.X, -1, new Vector2(-sampleSize.X, 0), horizontal: true);
    public void Up() => Turn(sampleSize.Y, +1, new Vector2(0, -sampleSize.Y), horizontal: false);
    public void Down() => Turn(-sampleSize.Y, -1, new Vector2(0, sampleSize.Y), horizontal: false);

    /// <summary>The leaving page heads to <paramref name="leave"/> along the page change's
    /// axis (the other component of its target stays), the next page jumps to
    /// <paramref name="enterFrom"/> and heads home along the same axis.</summary>
    private void Turn(float leave, int step, Vector2 enterFrom, bool horizontal)
    {
        if (locked || pages.Count == 0) return;
        targetPosition[current] = horizontal
            ? targetPosition[current] with { X = leave }
            : targetPosition[current] with { Y = leave };
        current += step;
        if (current >= pages.Count) current = 0;
        if (current < 0) current = pages.Count - 1;
        pages[current].anchoredPosition = enterFrom;
        targetPosition[current] = horizontal
            ? targetPosition[current] with { X = 0 }
            : targetPosition[current] with { Y = 0 };
        StartCoroutine(Lock());
    }

    /// <summary>Holds the page buttons off while a change gets under way.</summary>
    public IEnumerable<Wait> Lock()
    {
        locked = true;
        yield return Wait.ForSeconds(LockSeconds);
        locked = false;
    }

    public void CallTeachCard1() => CallTeachCard(1);
    public void CallTeachCard2() => CallTeachCard(2);
    public void CallTeachCard3() => CallTeachCard(3);
    public void CallTeachCard4() => CallTeachCard(4);
    public void CallTeachCard5() => CallTeachCard(5);
    public void CallTeachCard6() => CallTeachCard(6);
    public void CallTeachCard7() => CallTeachCard(7);
    public void CallTeachCard8() => CallTeachCard(8);
    public void CallTeachCard9() => CallTeachCard(9);
    public void CallTeachCard10() => CallTeachCard(10);
    public void CallTeachCard11() => CallTeachCard(11);

    /// <summary>The operation of lesson button <paramref name="n"/> (1 to 11), for templates
    /// that bind their buttons by number.</summary>
    public Action TeachCardOperation(int n) => n switch
    {
        1 => CallTeachCard1,
        2 => CallTeachCard2,
        3 => CallTeachCard3,
        4 => CallTeachCard4,
        5 => CallTeachCard5,
        6 => CallTeachCard6,
        7 => CallTeachCard7,
        8 => CallTeachCard8,
        9 => CallTeachCard9,
        10 => CallTeachCard10,
        _ => CallTeachCard11,
    };

    // Each press adds a card, even over one already open.
    private static void CallTeachCard(int n) => Templates.InstantiateUnderTag(TeachCards.PathFor(n), CardPosition, "UI");
}
