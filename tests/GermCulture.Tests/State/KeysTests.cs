/*
 * Pins the names, counts and order of the keys under which progress is stored, since a renamed or
 * dropped key would leave a player's saved value unread. The expected values are written out as
 * literals or reached by reflection, not taken from the code that builds them. Most tests only
 * compare lists; the counter test writes static fields and puts them back to zero.
 */
using GermCulture.State;

namespace GermCulture.Tests.State;

public class KeysTests
{
    [Fact]
    public void Bulk_lists_have_their_lengths_and_no_repeats()
    {
        Assert.Equal(83, SavedValues.LoadList.Count);
        Assert.Equal(75, SavedValues.SaveList.Count);
        Assert.Equal(83, SavedValues.LoadList.Distinct().Count());
        Assert.Equal(75, SavedValues.SaveList.Distinct().Count());
    }

    /// <summary>
    /// Sorting both sides compares membership only, as the order is pinned by the position tests.
    /// With 83 keys loaded and 75 saved, eight of the loaded keys are load-only.
    /// </summary>
    [Fact]
    public void Save_list_is_the_load_list_without_the_load_only_keys()
    {
        // A key saved but never loaded would be lost on restart; a load-only key saved in bulk
        // would overwrite what its owner wrote.
        Assert.Equal(SavedValues.LoadList.Except(SavedValues.LoadOnly).Order(), SavedValues.SaveList.Order());
        Assert.Empty(SavedValues.SaveList.Intersect(SavedValues.LoadOnly));
    }

    /// <summary>
    /// Positions count from 1, hence the position - 1 below; 83 is the last entry.
    /// </summary>
    [Theory]
    [InlineData(8, "SceneIndex")]
    [InlineData(10, "AllGerm_aTotal")]
    [InlineData(22, "AllGerm_nTotal")]
    [InlineData(23, "AllGerm_mTotal")]
    [InlineData(39, "AllGerm_s5Total")]
    [InlineData(40, "GetGerm_aTotal")]
    [InlineData(52, "GetGerm_nTotal")]
    [InlineData(69, "GetGerm_s5Total")]
    [InlineData(82, "SetTime")]
    [InlineData(83, "bannershow")]
    public void Load_list_positions(int position, string key) => Assert.Equal(key, SavedValues.LoadList[position - 1]);

    /// <summary>
    /// The two lists number the same key differently: AllGerm_aTotal is 10th in the load list and
    /// 8th here.
    /// </summary>
    [Theory]
    [InlineData(3, "Point")]
    [InlineData(8, "AllGerm_aTotal")]
    [InlineData(50, "GetGerm_mTotal")]
    [InlineData(51, "GetGerm_nTotal")]
    [InlineData(68, "GetAllGermTotal")]
    [InlineData(75, "AllUpItem1")]
    public void Save_list_positions(int position, string key) => Assert.Equal(key, SavedValues.SaveList[position - 1]);

    [Fact]
    public void There_are_56_placement_keys_organ_1_first()
    {
        var keys = Keys.Placements().ToList();
        Assert.Equal(56, keys.Count);
        Assert.Equal(56, keys.Distinct().Count());
        Assert.Equal("SpTotalGerm_a1", keys[0]);
        Assert.Contains("SpTotalGerm_m2", keys);
        Assert.Contains("SpTotalGerm_y3", keys);
        Assert.Contains("SpTotalGerm_j4", keys);
        Assert.Equal("SpTotalGerm_v5", keys[^1]);
    }

    /// <summary>
    /// The number of keys differs between organs, from 12 to 15, so a key added to one organ
    /// changes only that organ's row.
    /// </summary>
    [Theory]
    [InlineData(1, "B_Germ_a_total", "B_virustotal", "B_AntibodyShowTotel", 13)]
    [InlineData(2, "U_Germ_m_total", "U_virustotal", "U_AntibodyShowTotel", 15)]
    [InlineData(3, "L_Germ_y_total", "L_virustotal", "L_AntibodyShowTotel", 13)]
    [InlineData(4, "S_Germ_j_total", "S_virustotal", "S_AntibodyShowTotel", 13)]
    [InlineData(5, "F_Germ_e_total", "F_virustotal", "F_AntibodyShowTotel", 12)]
    public void Per_organ_keys_are_built_from_the_prefix(int number, string someGermKey, string virustotal, string door, int count)
    {
        var organ = Organs.ByNumber(number)!;
        var keys = Keys.OrganKeys(organ).ToList();
        Assert.Contains(someGermKey, keys);
        Assert.Equal(virustotal, Keys.Virustotal(organ));
        Assert.Equal(door, Keys.AntibodyShowTotel(organ));
        Assert.Equal(count, keys.Count);
    }

    [Fact]
    public void Every_record_kind_reaches_its_own_counters()
    {
        foreach (var kind in Keys.RecordKinds)
        {
            // Stock and Collected are assigned to, so they hand out the counter itself. Reflection
            // then reads the field by its full name, and the different values 7 and 9 expose a
            // kind wired to the wrong field.
            GermCounters.Stock(kind) = 7;
            GermCounters.Collected(kind) = 9;
            Assert.Equal(7, (int)typeof(savedata).GetField("AllGerm_" + kind + "Total")!.GetValue(null)!);
            Assert.Equal(9, (int)typeof(savedata).GetField("GetGerm_" + kind + "Total")!.GetValue(null)!);
            // The fields are static and outlive this test, so a value left here could reach
            // another one.
            GermCounters.Stock(kind) = 0;
            GermCounters.Collected(kind) = 0;
        }
    }

    [Fact]
    public void Visit_stamps_follow_the_organ_names()
    {
        // Compares in order too: the stamp at each index must belong to the organ at that index in
        // Organs.All.
        Assert.Equal(Keys.VisitStamps, Organs.All.Select(Keys.VisitStamp));
    }
}
