namespace Pelmora;

/// <summary>The publisher SDK's store-side services (exit dialog, more games, market pages); the defaults do nothing.</summary>
public class PayBase
{
    public virtual void init()
    {
    }

    public virtual bool IsSupportExit() => false;

    public virtual void OpenExitGame()
    {
    }

    public virtual bool IsMoreGameBtn() => false;

    public virtual void OpenMoreGame()
    {
    }

    public virtual void OpenMarket(string packageName)
    {
    }

    public virtual void OpenAppraise()
    {
    }
}
