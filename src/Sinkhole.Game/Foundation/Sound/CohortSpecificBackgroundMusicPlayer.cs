using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Foundation.Sound;

/// <summary>Music that plays only for players whose configuration has the slot machine on.</summary>
public class CohortSpecificBackgroundMusicPlayer : BackgroundMusicPlayer
{
    protected override void Awake() => m_Active = ABTestLoader.Instance?.SlotMachineConfig.IsEnabled ?? false;
}
