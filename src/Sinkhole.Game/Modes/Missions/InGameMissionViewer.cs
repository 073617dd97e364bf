using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace UI.Missions;

/// <summary>One in-match mission progress bar: label, fill (its horizontal max anchor) and checkmark.</summary>
public class InGameMissionViewer : Behaviour
{
    public Text? _missionLabel;
    public RectTransform? _fillBar;
    public SceneObject? _checkmark;
    public Vector2 _anchorMax = new(0f, 1f);
    public float _fillValue;

    public void Initialize(string description, int threshold)
    {
        if (_missionLabel is not null) _missionLabel.Content = description;
        _checkmark?.SetActive(false);
        SetFill(0f);
    }

    /// <summary>Fills to <paramref name="value"/> (0..1) and shows the checkmark when complete.</summary>
    public void SetProgress(float value, bool complete)
    {
        SetFill(Math.Clamp(value, 0f, 1f));
        if (complete) _checkmark?.SetActive(true);
    }

    private void SetFill(float value)
    {
        _fillValue = value;
        _anchorMax = new Vector2(value, _anchorMax.Y);
        if (_fillBar is not null) _fillBar.AnchorMax = _anchorMax;
    }
}
