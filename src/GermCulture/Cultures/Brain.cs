using GermCulture.Clock;
using GermCulture.State;

namespace GermCulture.Cultures;

/// <summary>The culture of the brain (scene "Brain", build index 2).</summary>
public sealed class Brain : OrganCulture<Brain>, IOrgan
{
    /// <summary>The organ's copy of the flask level, taken when its scene starts.</summary>
    public static int B_FlasksLevel = 1;
    /// <summary>Spawn weights in kind-list order; {100} until a level above 1 is installed.</summary>
    public static int[] Braintable = [100];

    // Germs of each kind alive in the culture.
    public static int Germ_a_total = 0;
    public static int Germ_f_total = 0;
    public static int Germ_i_total = 0;
    public static int Germ_k_total = 0;
    public static int Germ_l_total = 0;
    public static int Germ_n_total = 0;
    public static int Germ_q_total = 0;
    public static int Germ_u_total = 0;
    public static int Germ_v_total = 0;
    public static int Germ_w_total = 0;
    public static int Germ_x_total = 0;

    static OrganProfile IOrgan.Profile { get; } = new(Organs.Brain, SpawnWeights.Brain,
        TimeMessage.SetBrainDateTime, TimeMessage.GetBrainDateTime,
        randomSpawnsNamedVirus: true, fto2ShowsSpawnTimer: true,
        awayGrowthLog: "addpointm_virusNum::::", logsAwayGerms: false);

    static ref int IOrgan.LevelCopy => ref B_FlasksLevel;

    static ref int[] IOrgan.WeightTable => ref Braintable;

    static ref int IOrgan.LiveCount(int kindIndex)
    {
        switch (kindIndex)
        {
            case 0: return ref Germ_a_total;
            case 1: return ref Germ_f_total;
            case 2: return ref Germ_i_total;
            case 3: return ref Germ_k_total;
            case 4: return ref Germ_l_total;
            case 5: return ref Germ_n_total;
            case 6: return ref Germ_q_total;
            case 7: return ref Germ_u_total;
            case 8: return ref Germ_v_total;
            case 9: return ref Germ_w_total;
            case 10: return ref Germ_x_total;
            default: throw new ArgumentOutOfRangeException(nameof(kindIndex));
        }
    }

    // One placer per kind, used by the rebuild.
    public void Builda() => PlaceFixed(0);
    public void Buildf() => PlaceFixed(1);
    public void Buildi() => PlaceFixed(2);
    public void Buildk() => PlaceFixed(3);
    public void Buildl() => PlaceFixed(4);
    public void Buildn() => PlaceFixed(5);
    public void Buildq() => PlaceFixed(6);
    public void Buildu() => PlaceFixed(7);
    public void Buildv() => PlaceFixed(8);
    public void Buildw() => PlaceFixed(9);
    public void Buildx() => PlaceFixed(10);
}
