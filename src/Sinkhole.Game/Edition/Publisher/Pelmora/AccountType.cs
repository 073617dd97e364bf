namespace Pelmora;

/// <summary>Kinds of account on the publisher's account server.</summary>
public enum AccountType
{
    Travel = 0,
    WeChat = 1,
    // NOTE: shares WeChat's value; the account server tells them apart by channel.
    DouYin = 1,
    QQ = 2,
    Email = 3,
    Phone = 4,
    Mini = 5,
    Downjoy = 6,
    Vivo = 7,
    AliPay = 8,
    Common = 9,
    Huawei = 10,
    Xiaomi = 11,
    Oppo = 12,
    CopyRight = 13,
}
