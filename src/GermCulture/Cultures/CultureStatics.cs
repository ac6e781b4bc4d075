/*
 * Forwards every member to the static members of one organ class and keeps no state of its own, so
 * all instances for the same organ read and write the same fields.
 */
namespace GermCulture.Cultures;

/// <summary>The statics of the organ class <typeparamref name="TOrgan"/> behind <see cref="ICultureStatics"/>.</summary>
public sealed class CultureStatics<TOrgan> : ICultureStatics where TOrgan : OrganCulture<TOrgan>, IOrgan
{
    public OrganProfile Profile => TOrgan.Profile;

    public ref int real => ref OrganCulture<TOrgan>.real;
    public ref int AllKill => ref OrganCulture<TOrgan>.AllKill;
    public ref int virustotal => ref OrganCulture<TOrgan>.virustotal;
    public ref int AntibodyShowTotel => ref OrganCulture<TOrgan>.AntibodyShowTotel;
    public ref int uppoint => ref OrganCulture<TOrgan>.uppoint;
    public ref int total => ref OrganCulture<TOrgan>.total;

    public void SaveVisit() => OrganCulture<TOrgan>.SaveVisit();

    public bool Has(string kind) => TOrgan.Profile.IndexOf(kind) >= 0;

    public ref int LiveCount(string kind)
    {
        var i = TOrgan.Profile.IndexOf(kind);
        // A ref return has no "absent" value to give back, so an unknown kind throws here; call
        // Has first when unsure.
        if (i < 0) throw new ArgumentException(TOrgan.Profile.Name + " has no count for " + kind, nameof(kind));
        return ref TOrgan.LiveCount(i);
    }

    public bool LowerLiveCount(string kind)
    {
        var i = TOrgan.Profile.IndexOf(kind);
        if (i < 0) return false;
        // Nothing stops the count at zero, so each germ must be lowered only once, which
        // RandomMove2 ensures with its _ended flag.
        TOrgan.LiveCount(i)--;
        return true;
    }
}
