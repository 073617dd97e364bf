namespace Pelmora;

/// <summary>Kept from the SDK's records; nothing uses it.</summary>
public sealed class CashPc
{
    public void init()
    {
    }
}
