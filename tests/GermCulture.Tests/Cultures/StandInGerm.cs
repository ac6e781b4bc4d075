using GermCulture.Cultures;

namespace GermCulture.Tests.Cultures;

/// <summary>The least of a germ that the culture tests need: it collects itself while any
/// kill-all flag is raised, lowering its organ's counts the way a germ does.</summary>
public sealed class StandInGerm : Behaviour
{
    public override void Update()
    {
        if (!OrganCultures.AnyAllKill) return;
        Collect();
    }

    public void Collect()
    {
        // The culture tests name their scenes after the organ.
        if (OrganCultures.Named(SceneManager.GetActiveScene().name) is { } organ)
        {
            organ.real--;
            organ.LowerLiveCount(gameObject.tag);
        }
        GameObject.Destroy(gameObject);
        enabled = false;
    }
}
