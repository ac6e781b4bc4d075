using System.Globalization;
using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.Shop;
using GermCulture.State;

namespace GermCulture.Collection;

/// <summary>
/// The achievement scene's controller. Every frame it compares the thirteen milestones with the
/// record: a reached one gets a pressable claim button and its reward picture, a claimed one the
/// claimed picture and a button that no longer reacts. Claiming marks it for good (its key), the
/// three big ones with a congratulation panel and a burst of particles, and pays its reward.
/// The lists are indexed from 0 for achievement 1.
/// </summary>
public sealed class AchievementMangaer : Behaviour
{
    public List<Image> achievement = [];
    public List<Text> achievementNum = [];
    public List<Button> achievementButton = [];
    /// <summary>How far each one is, as a bar under its title.</summary>
    public List<Slider> achievementBar = [];
    /// <summary>The claim buttons' captions, which say "claimed" once they are.</summary>
    public List<Text> achievementCaption = [];

    public Text? GPTotel;
    public Text? GPtext;
    public Animator? GPUP;
    public Picture? ED;
    public Picture? succes50;
    public Picture? succes200;
    public GameObject? succesPlane;
    public Text? succesPlane_text;
    public ParticleSystem? succesparticle;
    /// <summary>The way back, which waits while the congratulation panel is up (Esc closes the panel).</summary>
    public Button? backButton;

    /// <summary>The reward effect's animation state.</summary>
    public const string RewardState = "GpUP+1";

    private readonly NumberText _gp = new();

    public override void Start()
    {
        loadsuccessed();
        // The organs write the germ count as they are left, so after a launch straight to here
        // the store holds the current count.
        if (Prefs.HasKey(Keys.m_virusNum2)) GameManager.loadm();
        for (var i = 0; i < Achievements.All.Count; i++) ShowProgress(i);
        CheckAchievement();
    }

    public override void Update()
    {
        var panelUp = succesPlane is { activeSelf: true };
        if (panelUp && Input.backPressed) CloseSuccess();
        else if (backButton != null) backButton.interactable = !panelUp;
        _gp.Target = GPTotel;
        _gp.Show(savedata.GP);
        CheckAchievement();
    }

    /// <summary>Each claimed flag from the key of the same name (0 when absent).</summary>
    public void loadsuccessed()
    {
        for (var n = 1; n <= AchievementFlags.Count; n++) AchievementFlags.Of(n) = Prefs.GetInt(Keys.Achievementsuccess(n));
    }

    /// <summary>Claimed: the button off and the claimed picture. Reached: the button pressable
    /// and the claimable picture. Otherwise both keep their authored look.</summary>
    public void CheckAchievement()
    {
        for (var i = 0; i < Achievements.All.Count; i++)
        {
            var a = Achievements.All[i];
            if (AchievementFlags.Of(a.Number) == 1)
            {
                if (i < achievementButton.Count) achievementButton[i].interactable = false;
                if (i < achievement.Count) achievement[i].sprite = ED;
                if (i < achievementCaption.Count) achievementCaption[i].text = Localization.Get("IDS_ACH_CLAIMED");
            }
            else if (a.Reached)
            {
                if (i < achievementButton.Count) achievementButton[i].interactable = true;
                if (i < achievement.Count) achievement[i].sprite = a.Picture == AchievementPicture.succes200 ? succes200 : succes50;
            }
        }
    }

    /// <summary>What a claim button does: marks its achievement and pays it, once. A second
    /// press that lands before the next refresh has switched the button off pays nothing.</summary>
    public void Claim(int number)
    {
        if (AchievementFlags.Of(number) == 1) return;
        Claimed(number);
        playGPUP(Achievements.All[number - 1].Reward);
        if (number - 1 < achievementButton.Count) achievementButton[number - 1].interactable = false;
    }

    public void Achievementsuccessed1() => Claimed(1);
    public void Achievementsuccessed2() => Claimed(2);
    public void Achievementsuccessed3() => Claimed(3);
    public void Achievementsuccessed4() => Claimed(4);
    public void Achievementsuccessed5() => Claimed(5);
    public void Achievementsuccessed6() => Claimed(6);
    public void Achievementsuccessed7() => Claimed(7);
    public void Achievementsuccessed8() => Claimed(8);
    public void Achievementsuccessed9() => Claimed(9);
    public void Achievementsuccessed10() => Claimed(10);
    public void Achievementsuccessed11() => Claimed(11);
    public void Achievementsuccessed12() => Claimed(12);
    public void Achievementsuccessed13() => Claimed(13);

    private void Claimed(int number)
    {
        var a = Achievements.All[number - 1];
        if (a.DoneKey != null)
        {
            succesparticle?.Play();
            succesPlane?.SetActive(true);
            if (backButton != null) backButton.interactable = false;
            if (succesPlane_text != null)
            {
                var language = Localization.IsEnglish ? Localization.English : Localization.Chinese;
                succesPlane_text.text = LanguageTableCache.Text(language, a.DoneKey).Replace("\\n", "\n");
            }
        }
        AchievementFlags.Of(number) = 1;
        Prefs.SetInt(Keys.Achievementsuccess(number), 1);
    }

    /// <summary>Pays a reward: the amount rises from the GP balance and is added to it.</summary>
    public void playGPUP(int GPpoint)
    {
        if (GPtext != null) NumberText.Write(GPtext, GPpoint);
        GPUP?.Play(RewardState);
        savedata.GP = Saturating.Add(savedata.GP, GPpoint);
        using var batch = Prefs.Batch();
        RecordStore.SaveGP();
        PlayHistory.Note(HistoryFields.EarnedAchievement, GPpoint);
    }

    /// <summary>The congratulation panel's button.</summary>
    public void CloseSuccess() => succesPlane?.SetActive(false);

    private void ShowProgress(int i)
    {
        var a = Achievements.All[i];
        var have = a.Have();
        if (i < achievementNum.Count) achievementNum[i].text = ProgressText(have, a.Need);
        if (i < achievementBar.Count) achievementBar[i].value = a.Need > 0 ? (float)Math.Clamp((double)have / a.Need, 0, 1) : 1;
    }

    /// <summary>"have / need" in the player's number format; the entry's box shrinks it to fit.</summary>
    public static string ProgressText(long have, long need) =>
        NumberText.Format(have) + " / " + NumberText.Format(need);
}
