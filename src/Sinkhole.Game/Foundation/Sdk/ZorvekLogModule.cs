namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>The maker SDK's modules, by which its log can be filtered.</summary>
public enum ZorvekLogModule
{
    Core = 0,
    Analytics = 1,
    Ads = 2,
    RemoteConfig = 3,
    Debugger = 4,
}
