/*
 * Draws one cell of a power-up's level bar as a background colour and a text, in one of three
 * states. UpgradablePowerupsBar calls SetStatus for each cell it shows. Each state has its own
 * colour; animated changes reach it by tween, the rest go through SetColor. The text and image are
 * optional, so a cell lacking one still updates the other.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using System.Numerics;

namespace Sinkhole.Game.Frontend.PowerUps;

/// <summary>One level of a power-up's bar: off, next (the level to buy) or upgraded.</summary>
public class UpgradablePowerupBarCell : Behaviour
{
    public const int Off = 0;
    public const int Next = 1;
    public const int Upgraded = 2;

    public Text? _text;
    public Image? _image;
    public Color _offColor = Color.Gray;
    public Color _nextColor = Color.White;
    public Color _upgradedColor = Color.Green;

    /// <summary>The status last set.</summary>
    public int Status { get; private set; } = -1;

    /// <summary>
    /// A status outside the three constants matches no case, so Status and the visuals stay as they
    /// were. Off ignores both the value and the animate flag.
    /// </summary>
    public void SetStatus(int status, string value, bool animate)
    {
        switch (status)
        {
            case Upgraded:
                Status = status;
                if (animate)
                {
                    _text?.TweenFade(0f, 0.2f);
                    if (_image is not null)
                    {
                        _image.KillTweens();
                        _image.TweenColor(_upgradedColor, 0.2f);
                    }
                }
                else
                {
                    if (_text is not null)
                    {
                        _text.Enabled = false;
                        _text.Content = value;
                    }

                    SetColor(_upgradedColor);
                }

                break;
            case Next:
                Status = status;
                if (_text is not null) _text.Enabled = true;
                if (animate)
                {
                    if (_text is not null)
                    {
                        // Starts from transparent so that the fade to 1 is visible even when the
                        // text was already opaque.
                        _text.Color = _text.Color.WithAlpha(0f);
                        _text.TweenFade(1f, 0.2f);
                        _text.Content = value;
                        var t = _text.Transform;
                        // The punch swings the scale about, so the end puts it back to exactly
                        // one.
                        t.TweenPunchScale(new Vector3(0.5f), 0.45f, 10, 1f).OnComplete(() => t.LocalScale = Vector3.One);
                    }

                    if (_image is not null)
                    {
                        _image.KillTweens();
                        _image.TweenColor(_nextColor, 0.2f);
                    }
                }
                else
                {
                    if (_text is not null) _text.Content = value;
                    SetColor(_nextColor);
                }

                break;
            case Off:
                Status = status;
                if (_text is not null) _text.Enabled = false;
                SetColor(_offColor);
                break;
        }
    }

    private void SetColor(Color color)
    {
        if (_image is null) return;
        // A colour tween still running would overwrite the colour set below on its next step.
        _image.KillTweens();
        _image.Color = color;
    }
}
