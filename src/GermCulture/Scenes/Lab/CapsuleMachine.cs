using GermCulture.Creatures;

namespace GermCulture.Scenes.Lab;

/// <summary>The parasite lab's capsule machine: a pull turns the crank and shakes the dome, the
/// lab draws a special item, a capsule drops out of the chute and opens on the specimen. It is
/// for fun only: nothing is spent and nothing is stored.</summary>
public sealed class CapsuleMachine : Behaviour
{
    public const float Crank = 0.8f;

    public ParasiticLabManager? lab;
    public Button? pull;
    /// <summary>Where capsules come out.</summary>
    public GameObject? chute;
    public LabReveal? reveal;

    /// <summary>Turns of the crank so far (the picture reads it).</summary>
    public float crankTurn;
    /// <summary>0 still to 1 shaking.</summary>
    public float shake;
    public bool busy;
    /// <summary>The last item drawn, -1 before the first pull.</summary>
    public int lastItem = -1;

    private GameObject? _capsule;

    public void Pull()
    {
        if (busy || lab == null) return;
        busy = true;
        if (pull != null) pull.interactable = false;
        reveal?.gameObject.SetActive(false);
        if (_capsule != null) GameObject.Destroy(_capsule);
        lab.GochaItem();
        lastItem = lab.chosen;
        StartCoroutine(Draw());
    }

    private IEnumerable<Wait> Draw()
    {
        var start = crankTurn;
        for (var t = 0f; t < Crank; t += Time.deltaTime)
        {
            crankTurn = start + t / Crank;
            shake = Access.Motion.Shake(MathF.Sin(t / Crank * MathF.PI));
            yield return Wait.NextFrame;
        }
        crankTurn = start + 1;
        shake = 0;

        // A draw that chose nothing still gives a capsule: the lab's first item.
        var item = lastItem < 0 ? 0 : lastItem;
        var dispenser = new GameObject("Dispenser").AddComponent(new Instantiate_Obj { Instantiate_Position = chute, virus = LabCapsule.Template });
        yield return Wait.NextFrame;
        _capsule = dispenser.placed;
        GameObject.Destroy(dispenser.gameObject);
        var capsule = _capsule?.GetComponent<LabCapsule>();
        if (capsule != null)
        {
            capsule.item = item;
            while (!capsule.IsOpen && !capsule.gameObject.destroyed) yield return Wait.NextFrame;
        }
        Services.Audio.Play("gpget", false, 1f);
        reveal?.Show(item);
        busy = false;
        if (pull != null) pull.interactable = true;
    }
}
