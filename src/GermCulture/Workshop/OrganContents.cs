using GermCulture.State;

namespace GermCulture.Workshop;

/// <summary>The five organ content pages, in organ order.</summary>
public static class OrganContents
{
    /// <summary>The tag of a content page's root, which closing looks for.</summary>
    public const string Tag = "Conent";

    public static readonly IReadOnlyList<OrganContent> All =
    [
        //  organ          template                      panel tint (r, g, b, a)
        new(Organs.Brain,   "WorkShop/BrainConent",   new(0.42745098f, 0.09803922f, 0.50980395f, 0.39215687f)),
        new(Organs.Unnamed, "WorkShop/UnnamedConent", new(0f, 0.70980394f, 0.8627451f, 0.39215687f)),
        new(Organs.Lung,    "WorkShop/LungConent",    new(0.4509804f, 0f, 0f, 0.39215687f)),
        new(Organs.Stomach, "WorkShop/StomachConent", new(0.4509804f, 0.19215687f, 0f, 0.39215687f)),
        new(Organs.Foot,    "WorkShop/FootConent",    new(1f, 0.4f, 0f, 0.39215687f)),
    ];
}
