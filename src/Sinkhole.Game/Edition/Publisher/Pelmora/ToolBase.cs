namespace Pelmora;

/// <summary>The publisher SDK's tool services as the tool manager sees them; the defaults do nothing.</summary>
public class ToolBase
{
    public virtual void init()
    {
    }

    public virtual void ShockPhone()
    {
    }

    public virtual void ShockPhoneTime(long millseconds)
    {
    }

    public virtual void ApplicationExit()
    {
    }

    public virtual void SetKeyEnable()
    {
    }

    public virtual void ShowToast(string str)
    {
    }

    public virtual string HexUnicodeToStr(string json) => "";
}
