using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;

namespace Sinkhole.Desktop;

/// <summary>
/// The desktop build reaches no configuration service, so it ships the studio's live values for
/// the records that differ from their defaults: new players start with the onboarding level and
/// its video tutorial.
/// </summary>
public static class DesktopRemoteConfig
{
    public static void Apply() =>
        KelvoraRemoteConfigStore.Instance.SetItem(new VeltrosaStudioConfig { OnboardingLevel = true, ShowVideoTutorial = true });
}
