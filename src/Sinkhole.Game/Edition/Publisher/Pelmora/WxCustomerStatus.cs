namespace Pelmora;

/// <summary>The code of the WeChat customer-service answer.</summary>
public enum WxCustomerStatus
{
    WxOk = 1000,
    WxNotInstall = 1001,
    WxLow = 1002,
}
