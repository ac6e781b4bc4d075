using GermCulture.Clock;
using GermCulture.State;

namespace GermCulture.Cultures;

/// <summary>The culture of the foot (scene "Foot", build index 6).</summary>
public sealed class Foot : OrganCulture<Foot>, IOrgan
{
    /// <summary>The organ's copy of the flask level, taken when its scene starts.</summary>
    public static int F_FlasksLevel = 1;
    /// <summary>Spawn weights in kind-list order; {100} until a level above 1 is installed.</summary>
    public static int[] Foottable = [100];

    // Germs of each kind alive in the culture.
    public static int Germ_a_total = 0;
    public static int Germ_d_total = 0;
    public static int Germ_e_total = 0;
    public static int Germ_f_total = 0;
    public static int Germ_k_total = 0;
    public static int Germ_l_total = 0;
    public static int Germ_n_total = 0;
    public static int Germ_q_total = 0;
    public static int Germ_u_total = 0;
    public static int Germ_v_total = 0;

    static OrganProfile IOrgan.Profile { get; } = new(Organs.Foot, SpawnWeights.Foot,
        TimeMessage.SetFootDateTime, TimeMessage.GetFootDateTime,
        randomSpawnsNamedVirus: false, fto2ShowsSpawnTimer: false,
        awayGrowthLog: "addpointm_virusNum4::::", logsAwayGerms: false);

    static ref int IOrgan.LevelCopy => ref F_FlasksLevel;

    static ref int[] IOrgan.WeightTable => ref Foottable;

    static ref int IOrgan.LiveCount(int kindIndex)
    {
        switch (kindIndex)
        {
            case 0: return ref Germ_a_total;
            case 1: return ref Germ_d_total;
            case 2: return ref Germ_e_total;
            case 3: return ref Germ_f_total;
            case 4: return ref Germ_k_total;
            case 5: return ref Germ_l_total;
            case 6: return ref Germ_n_total;
            case 7: return ref Germ_q_total;
            case 8: return ref Germ_u_total;
            case 9: return ref Germ_v_total;
            default: throw new ArgumentOutOfRangeException(nameof(kindIndex));
        }
    }

    // One placer per kind, used by the rebuild.
    public void Builda() => PlaceFixed(0);
    public void Buildd() => PlaceFixed(1);
    public void Builde() => PlaceFixed(2);
    public void Buildf() => PlaceFixed(3);
    public void Buildk() => PlaceFixed(4);
    public void Buildl() => PlaceFixed(5);
    public void Buildn() => PlaceFixed(6);
    public void Buildq() => PlaceFixed(7);
    public void Buildu() => PlaceFixed(8);
    public void Buildv() => PlaceFixed(9);

    public const string PeriodicTemplate = "Prefabs/MO 1";
    public const float PeriodicInterval = 10;

    /// <summary>Seconds since the last periodic object.</summary>
    public float time_mo;

    // One object every 10 s while the scene is shown, whatever the culture holds.
    protected override void AfterGrowthTick(float dt)
    {
        time_mo += dt;
        if (time_mo < PeriodicInterval) return;
        var x = Services.Random.Range(-653, 653);
        Templates.InstantiateUnderTag(PeriodicTemplate, new Vector3(x, 1227, 0), "MO");
        time_mo = 0;
    }
}
