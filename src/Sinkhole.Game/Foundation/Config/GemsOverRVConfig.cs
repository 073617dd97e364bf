namespace Sinkhole.Game.Foundation.Config;

/// <summary>Where gems may be paid instead of watching a rewarded video, and the gem prices.</summary>
[Serializable]
public class GemsOverRVConfig
{
    public bool onStartPowerUpsSellForGems;
    public int onStartPowerUpsGemsPrice = 10;
    public bool inGamePowerUpsSellForGems;
    public int inGamePowerUpsGemsPrice = 10;
    public bool extraTimeSellForGems;
    public int extraTimeGemsPrice = 10;
    public bool halfTimeGetBiggerSellForGems;
    public int halfTimeGetBiggerGemsPrice = 10;
    public bool mainMenuStartWithPowerUpSellForGems;
    public int mainMenuStartWithPowerUpGemsPrice = 10;
}
