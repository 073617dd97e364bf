namespace Pelmora;

/// <summary>The publisher SDK's ad services as the ad manager sees them; the defaults do nothing.</summary>
public class ADBase
{
    public virtual void init()
    {
    }

    public virtual void SetIsShowPcAd(bool isShow)
    {
    }

    /// <summary>A full-screen placement or the banner.</summary>
    public virtual void OpenAd(string adName)
    {
    }

    /// <summary>A positioned ad over a rectangle in screen pixels.</summary>
    public virtual void OpenAd(string adName, int width, int height, int x, int y)
    {
    }

    /// <summary>A native ad over a rectangle in screen pixels.</summary>
    public virtual void OpenYsAd(string adName, int width, int height, int x, int y)
    {
    }

    public virtual void CloseAd(string adName)
    {
    }

    public virtual bool IsAdReady(string adName) => false;

    public virtual bool IsAdBeOpenInLevel(string adName, int level) => false;

    public virtual string GetAdPositionParam(string adName, string param) => "";

    public virtual bool IsAdTypeExist(string adType) => false;

    public virtual int GetVideoLimitOpenNum() => 0;

    public virtual string GetNativeData(string posName) => "";

    public virtual void ShowMsgAD(string posName, string rectInfo)
    {
    }

    public virtual void CloseMSGAD(string posName)
    {
    }

    public virtual void SetHideAdFlag(int isHide)
    {
    }

    public virtual int GetHideAdFlag() => 0;

    public virtual void OpenAutoPos(string pos)
    {
    }

    public virtual void CloseAutoPos(string pos)
    {
    }

    public virtual int GetBannerHeight(string pos) => 0;
}
