namespace Pelmora;

/// <summary>The publisher SDK's social services as the social manager sees them; the defaults do nothing.</summary>
public class SocialBase
{
    public virtual void init()
    {
    }

    public virtual void Login(LoginType type)
    {
    }

    public virtual void GetUserInfo(LoginType type)
    {
    }

    public virtual void Share(Dictionary<string, string>? attributes)
    {
    }

    public virtual void OpenWxCustomer(string companyId, string costumerUrl)
    {
    }
}
