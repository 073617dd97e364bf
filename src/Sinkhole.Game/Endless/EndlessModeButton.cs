using System.Collections;
using System.Globalization;
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Zorvek.Optimization.HoleBellyImprovements;
using Zorvek.Optimization.Others;

namespace Zorvek.RavozadOzor;

/// <summary>
/// The home screen's way into the endless mode: shown once the mode is on and enough games were
/// won, it reads the saved level and its progress; the first press loads the mode.
/// </summary>
public class EndlessModeButton : Behaviour
{
    public const string LevelPrefix = "等级";

    public Slider? levelSlider;
    public Text? levelText;
    public SceneObject? btnObj;
    public EndlessModeFTUEPopup? ftuePopup;
    public bool _loadingStarted;

    /// <summary>Whether the button shows: the mode's flag is on and the won games reached its first appearance.</summary>
    public static bool ShouldShow()
    {
        var config = ABTestLoader.Instance?.endlessModeConfig ?? new EndlessModeConfig();
        var enabled = FeatureManager.Config is { } features ? (bool)features.EndlessMode : config.IsEnabled;
        return enabled && config.IsEnabled && ServiceLocator.GetGameCount() >= config.FirstTimeAppearance;
    }

    protected override void Start()
    {
        var shown = ShouldShow();
        btnObj?.SetActive(shown);
        if (!shown) return;
        var points = EndlessSaveKeys.GetLong(EndlessSaveKeys.LevelPoints, 1);
        var required = EndlessSaveKeys.GetLong(EndlessSaveKeys.RequiredPoints, 1);
        if (levelSlider is not null) levelSlider.Value = required > 0 ? Math.Clamp((float)points / required, 0f, 1f) : 1f;
        if (levelText is not null) levelText.Content = LevelPrefix + Prefs.GetInt(EndlessSaveKeys.Level, 1).ToString(CultureInfo.InvariantCulture);
        if (ftuePopup is not null && !ftuePopup.TutorialHasBeenShown) StartRoutine(OpenTutorial());
    }

    /// <summary>The button's press: the first one enters the mode, later ones wait for it.</summary>
    public void LoadRavozadOzor()
    {
        if (_loadingStarted) return;
        _loadingStarted = true;
        Loader.Ensure().LoadScene();
    }

    /// <summary>Shows the first-time popup once home is up.</summary>
    public IEnumerator OpenTutorial()
    {
        yield return new WaitForSeconds(0.2f);
        while (GameStateController.Instance is { IsHomeVisible: false }) yield return null;
        ftuePopup?.Show();
    }
}
