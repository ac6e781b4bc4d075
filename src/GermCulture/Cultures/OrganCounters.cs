using System.Globalization;
using GermCulture.Clock;
using GermCulture.State;

namespace GermCulture.Cultures;

/// <summary>The organ screen's numbers and icons: the germ count, GP, the item stocks, the
/// boost icons and countdown and the debug counters, each text rewritten only when its number
/// changes.</summary>
internal sealed class OrganCounters<TSelf> where TSelf : OrganCulture<TSelf>, IOrgan
{
    private readonly TSelf _c;
    private readonly NumberText _count = new(), _gp = new(), _to = new(), _to2 = new(), _ato = new(), _fto2 = new(), _fto3 = new();
    private readonly NumberText _sp1 = new(), _sp2 = new(), _sp3 = new(), _ra1 = new(), _ra2 = new(), _ra3 = new(), _all1 = new();
    private float _fto2Shown = float.NaN;
    private (int h, int m, int s)? _countdownShown;

    public OrganCounters(TSelf c)
    {
        _c = c;
        _count.Target = _c.ShowvirusNum;
        _gp.Target = _c.GPTotel;
        _to.Target = _c.to;
        _to2.Target = _c.to2;
        _ato.Target = _c.ato;
        _fto2.Target = TSelf.Profile.Fto2ShowsSpawnTimer ? null : _c.fto2;
        _fto3.Target = _c.fto3;
        _sp1.Target = _c.SPUpItem1;
        _sp2.Target = _c.SPUpItem2;
        _sp3.Target = _c.SPUpItem3;
        _ra1.Target = _c.RaUpItem1;
        _ra2.Target = _c.RaUpItem2;
        _ra3.Target = _c.RaUpItem3;
        _all1.Target = _c.AllUpItem1;
    }

    // The debug counters are formatted only while they are shown: the spawn timer changes every
    // frame and would cost a string a frame for nobody to read.
    private void ShowCounters()
    {
        if (_c.to is not { } to || !to.gameObject.activeInHierarchy) return;
        _to.Show(OrganCulture<TSelf>.real);
        _to2.Show(OrganCulture<TSelf>.virustotal);
        _ato.Show(TSelf.LiveCount(0));
        if (TSelf.Profile.Fto2ShowsSpawnTimer)
        {
            if (_c.fto2 is { } fto2 && _c.time_m != _fto2Shown)
            {
                fto2.text = _c.time_m.ToString(CultureInfo.InvariantCulture);
                _fto2Shown = _c.time_m;
            }
        }
        else _fto2.Show(FKindCount());
        _fto3.Show(savedata.AllGerm_aTotal);
        if (_c.fto4 is { } fto4) fto4.text = Prefs.GetString(TSelf.Profile.StampKey);
    }

    private static int FKindCount()
    {
        var f = TSelf.Profile.IndexOf("Germ_f");
        return f < 0 ? 0 : TSelf.LiveCount(f);
    }

    private void ShowBoostIcons()
    {
        var effect = savedata.ADeffect;
        if (savedata.SeeAD == "")
        {
            SetPicture(_c.SpeedUpPhoto, _c.SpeedUpoff);
            SetPicture(_c.RareUphoto, _c.RareUpoff);
        }
        if (effect is 1 or 2 or 3)
        {
            SetPicture(_c.SpeedUpPhoto, _c.SpeedUpon);
            SetPicture(_c.RareUphoto, _c.RareUpoff);
        }
        if (effect is 4 or 5 or 6)
        {
            SetPicture(_c.RareUphoto, _c.RareUpon);
            SetPicture(_c.SpeedUpPhoto, _c.SpeedUpoff);
        }
    }

    private static void SetPicture(Image? image, Picture? picture)
    {
        if (image != null) image.sprite = picture;
    }

    private void ShowCountdown()
    {
        if (savedata.ADeffect >= 1)
        {
            TimeMessage.GetGPDateTime();
            if (_c.TimeAdEF is not { } TimeAdEF) return;
            var now = (TimeMessage.overhour, TimeMessage.overmin, TimeMessage.overseconds);
            if (_countdownShown != now)
            {
                // Two-digit minutes and seconds, as the item bar writes them: "7:58:09", not "7:58:9".
                TimeAdEF.text = Shop.ShopText.Clock(now.overhour, now.overmin, now.overseconds);
                _countdownShown = now;
            }
            TimeAdEF.gameObject.SetActive(true);
        }
        else _c.TimeAdEF?.gameObject.SetActive(false);
    }

    /// <summary>The germ count, shown before the frame's growth tick.</summary>
    public void ShowCount() => _count.Show(savedata.m_virusNum4);

    /// <summary>Everything else, after the tick.</summary>
    public void ShowRest()
    {
        ShowCounters();
        _gp.Show(savedata.GP);
        ShowBoostIcons();
        _sp1.Show(savedata.SpeedUpItem1);
        _sp2.Show(savedata.SpeedUpItem2);
        _sp3.Show(savedata.SpeedUpItem3);
        _ra1.Show(savedata.RareUpItem1);
        _ra2.Show(savedata.RareUpItem2);
        _ra3.Show(savedata.RareUpItem3);
        _all1.Show(savedata.AllUpItem1);
        ShowCountdown();
    }

}
