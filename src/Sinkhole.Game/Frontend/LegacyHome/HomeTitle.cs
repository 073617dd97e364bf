using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Modes.Localization;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>The game's title on the home scene, in Chinese or not; gone once the diorama takes its place.</summary>
public class HomeTitle : Behaviour
{
    public SceneObject? title;
    public SceneObject? titleChinese;

    protected override void Start()
    {
        var loader = ABTestLoader.Instance;
        var shown = loader is null
            || (!SlotMachineDisplay.CanShow() && ServiceLocator.GetGameCount() < loader.socialConfig.DioramaUnlockGameCount);
        if (!shown)
        {
            SceneObject.SetActive(false);
            return;
        }

        var chinese = LocalizationManager.GetLanguage() == "Chinese";
        titleChinese?.SetActive(chinese);
        title?.SetActive(!chinese);
    }
}
