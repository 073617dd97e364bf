namespace Sinkhole.Game.Edition.Publisher.Module;

/// <summary>The notched phones whose safe area the interface can be laid out for, in the layout package's order.</summary>
public enum SafeAreaSimDevice
{
    None = 0,
    iPhoneX = 1,
    iPhoneXsMax = 2,
    Pixel3XL_LSL = 3,
    Pixel3XL_LSR = 4,
}
