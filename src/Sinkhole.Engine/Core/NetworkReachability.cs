namespace Sinkhole.Engine.Core;

/// <summary>What kind of network the device has.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
