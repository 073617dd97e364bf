using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;

namespace Sinkhole.Game.Frontend.Debug;

/// <summary>
/// The edition's developer panel: toggles the no-ads flag and clears every stored setting. The
/// push ad is hidden while it is open. Exists only in developer runs.
/// </summary>
public class GMPlanel : Behaviour
{
    public const string LevelTooLowTip = "输入关卡数需要大于1";

    /// <summary>The level number typed by the tester.</summary>
    public InputField? level;

    protected override void Awake()
    {
        if (!Application.IsDeveloper) Destroy(SceneObject);
    }

    protected override void OnEnable()
    {
        if (Application.IsDeveloper) AdManager?.ClosePushView();
    }

    protected override void OnDisable()
    {
        if (Application.IsDeveloper) AdManager?.OpenPushView();
    }

    /// <summary>Reads the typed level; above 1 it toggles the no-ads flag and closes the panel.</summary>
    public void SkipLevel()
    {
        var typed = level?.Text ?? "";
        if (!int.TryParse(typed.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            Log.Error($"GM panel: '{typed}' is not a whole number.");
            return;
        }

        if (value <= 1)
        {
            AdManager?.PopTip(LevelTooLowTip);
            return;
        }

        GlobalDate.noAd = !GlobalDate.noAd;
        Time.TimeScale = 1f;
        SceneObject.SetActive(false);
    }

    /// <summary>Deletes every key of the settings store and closes the panel.</summary>
    public void CleanUp()
    {
        Time.TimeScale = 1f;
        Prefs.DeleteAll();
        SceneObject.SetActive(false);
    }

    // The panel uses the edition's ad manager only when one is there; it never makes one.
    private static NativeAdManger? AdManager => NativeAdManger.IsInstantiated ? NativeAdManger.Instance : null;

    public void AddCoin()
    {
    }

    public void SpawnADFinsh()
    {
    }

    public void BikeMode(bool on)
    {
    }
}
