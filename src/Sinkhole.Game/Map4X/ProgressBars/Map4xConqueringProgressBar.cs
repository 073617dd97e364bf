using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;

namespace Map4X;

/// <summary>
/// The match's conquering bar: the attacked bot's picture and name, and a fill towards the points
/// that win the conquer (an advantaged fight starts part of the way). Once full, the victory mark
/// shows and stays.
/// </summary>
public class Map4xConqueringProgressBar : Behaviour
{
    public Image? _avatarIcon;
    public Image? _progressBarFill;
    public Text? _nicknameText;
    public SceneObject? _victoryVisual;

    private int _targetPoints;
    private int _startPoints;

    public int TargetPoints => _targetPoints;

    public int StartPoints => _startPoints;

    /// <summary>The share shown, 0 to 1.</summary>
    public float Fill => _progressBarFill?.FillAmount ?? 0f;

    protected override void Awake()
    {
        if (ABTestLoader.Instance is { } loader && !loader.Map4XConfig.isEnabled) Destroy(SceneObject);
    }

    public void Setup(Map4XExpedition.FightResultProbability probability, Map4XPlayer? opponent)
    {
        if (_avatarIcon is not null)
        {
            _avatarIcon.Sprite = opponent?.PlayerAvatar;
            _avatarIcon.Enabled = _avatarIcon.Sprite is not null;
        }

        if (_nicknameText is not null) _nicknameText.Content = opponent?.PlayerNickname ?? "";
        var record = Map4XPlayer.Record;
        switch (probability)
        {
            case Map4XExpedition.FightResultProbability.Advantage:
                _targetPoints = record.conquerAdvantageTargetPoints;
                _startPoints = record.conquerAdvantageStartPoints;
                break;
            case Map4XExpedition.FightResultProbability.Disadvantage:
                _targetPoints = record.conquerDisadvantageTargetPoints;
                break;
            default:
                Log.Error("Invalid fight result probability");
                break;
        }

        Refresh(0);
    }

    public void Refresh(int points)
    {
        if (_progressBarFill is null) return;
        var fill = _targetPoints <= 0 ? 0f : Math.Clamp((float)(points + _startPoints) / _targetPoints, 0f, 1f);
        _progressBarFill.FillAmount = fill;
        if (fill >= 1f && _victoryVisual is not null && !_victoryVisual.ActiveSelf) _victoryVisual.SetActive(true);
    }
}
