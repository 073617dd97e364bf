namespace Mj;

/// <summary>
/// One store channel's record of "mygameconfig.json"; the field names are the file's keys and a
/// key the file leaves out keeps the default below. "def" names the fallback record.
/// </summary>
public sealed class ChannelConfig
{
    public string channel = "";
    public int initCoin;
    public int initGems;
    public bool iap = true;
    public bool skipIAP;
    public bool notify = true;
    public bool oppoHutui = true;
    public bool moregame;
    public bool allUnlock;
    public bool wxLogin;
    public bool skipBanner;
    public bool skipLoadmsg;
    public bool skipAd;
    public bool skipPlaqueAd;
    public bool tool;
    public string contact_us = "";
}
