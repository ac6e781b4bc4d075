using GermCulture.Clock;
using GermCulture.State;

namespace GermCulture.Cultures;

/// <summary>The culture of the stomach (scene "Stomach", build index 5).</summary>
public sealed class Stomach : OrganCulture<Stomach>, IOrgan
{
    /// <summary>The organ's copy of the flask level, taken when its scene starts.</summary>
    public static int S_FlasksLevel = 1;
    /// <summary>Spawn weights in kind-list order; {100} until a level above 1 is installed.</summary>
    public static int[] Stomachtable = [100];

    // Germs of each kind alive in the culture.
    public static int Germ_a_total = 0;
    public static int Germ_f_total = 0;
    public static int Germ_g_total = 0;
    public static int Germ_h_total = 0;
    public static int Germ_j_total = 0;
    public static int Germ_k_total = 0;
    public static int Germ_l_total = 0;
    public static int Germ_n_total = 0;
    public static int Germ_q_total = 0;
    public static int Germ_u_total = 0;
    public static int Germ_v_total = 0;

    static OrganProfile IOrgan.Profile { get; } = new(Organs.Stomach, SpawnWeights.Stomach,
        TimeMessage.SetStomachDateTime, TimeMessage.GetStomachDateTime,
        randomSpawnsNamedVirus: false, fto2ShowsSpawnTimer: false,
        awayGrowthLog: "addpointm_virusNum::::", logsAwayGerms: false);

    static ref int IOrgan.LevelCopy => ref S_FlasksLevel;

    static ref int[] IOrgan.WeightTable => ref Stomachtable;

    static ref int IOrgan.LiveCount(int kindIndex)
    {
        switch (kindIndex)
        {
            case 0: return ref Germ_a_total;
            case 1: return ref Germ_f_total;
            case 2: return ref Germ_g_total;
            case 3: return ref Germ_h_total;
            case 4: return ref Germ_j_total;
            case 5: return ref Germ_k_total;
            case 6: return ref Germ_l_total;
            case 7: return ref Germ_n_total;
            case 8: return ref Germ_q_total;
            case 9: return ref Germ_u_total;
            case 10: return ref Germ_v_total;
            default: throw new ArgumentOutOfRangeException(nameof(kindIndex));
        }
    }

    // One placer per kind, used by the rebuild.
    public void Builda() => PlaceFixed(0);
    public void Buildf() => PlaceFixed(1);
    public void Buildg() => PlaceFixed(2);
    public void Buildh() => PlaceFixed(3);
    public void Buildj() => PlaceFixed(4);
    public void Buildk() => PlaceFixed(5);
    public void Buildl() => PlaceFixed(6);
    public void Buildn() => PlaceFixed(7);
    public void Buildq() => PlaceFixed(8);
    public void Buildu() => PlaceFixed(9);
    public void Buildv() => PlaceFixed(10);
}
