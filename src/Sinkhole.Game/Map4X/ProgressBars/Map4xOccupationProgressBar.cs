using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;

namespace Map4X;

/// <summary>
/// The match's occupation bar: it fills with the match's points up to the points that give the
/// most occupation units on the current map. Without a tile being occupied its plate and maximum
/// stay hidden.
/// </summary>
public class Map4xOccupationProgressBar : Behaviour
{
    public Image? _progressBarFill;
    public Text? _maxInGameText;
    public SceneObject? _maxInGame;
    public SceneObject? _infoPlate;

    private int _maxPoints;

    public int MaxPoints => _maxPoints;

    /// <summary>The share shown, 0 to 1.</summary>
    public float Fill => _progressBarFill?.FillAmount ?? 0f;

    protected override void Awake()
    {
        if (ABTestLoader.Instance is { } loader && !loader.Map4XConfig.isEnabled) Destroy(SceneObject);
    }

    public void Setup()
    {
        var mapId = Map4XManager.Instance?.Progress?.CurrentMapId ?? 0;
        _maxPoints = Map4XManager.Config?.GetMapInfo(mapId)?.maxInGamePoints ?? 0;
        if (_maxInGameText is not null) _maxInGameText.Content = _maxPoints.ToString(CultureInfo.InvariantCulture);
        Refresh(0);
        var shown = Map4XManager.IsFullyUnlocked && Map4XManager.Instance?.Progress?.LocalPlayer is { HasOccupyingTile: true };
        if (_infoPlate is not null) _infoPlate.SetActive(shown);
        if (_maxInGame is not null) _maxInGame.SetActive(shown);
    }

    public void Refresh(int points)
    {
        if (_progressBarFill is null) return;
        _progressBarFill.FillAmount = _maxPoints <= 0 ? 0f : Math.Clamp((float)points / _maxPoints, 0f, 1f);
    }
}
