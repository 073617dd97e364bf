/*
 * Keeps one tier's lit state and its colours in step: BellyUI greys it on hiding and lights it
 * after a delay, and a press goes back to BellyUI with the tier's power-up.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Kit;

/// <summary>One reward tier of the first belly: grey until the fill reaches it, then its button gives the power-up for a video.</summary>
public class TierItem : Behaviour
{
    public PowerUpType powerUp;
    public Color colored = Theme.Green;
    public Color bgColor = Theme.Purple;
    public Color gray = Theme.Grey;
    public Color bgGray = Color.FromHex("#5B6472");
    public Graphic? line;
    public Graphic? button;
    public Graphic? buttonBg;
    public Graphic? iconOutline;
    public Graphic? icon;
    /// <summary>
    /// Gates the press, so change it through SetAavailable; set directly, a tier could look grey
    /// yet still give its award.
    /// </summary>
    public bool active;

    public void SetAavailable(bool on)
    {
        active = on;
        var main = on ? colored : gray;
        if (line is not null) line.Color = main;
        if (button is not null) button.Color = main;
        if (iconOutline is not null) iconOutline.Color = main;
        if (buttonBg is not null) buttonBg.Color = on ? bgColor : bgGray;
        if (icon is not null) icon.Color = on ? Color.White : gray;
    }

    public void CALLBACK_GetAward()
    {
        // A press on a grey tier, or with no BellyUI instance, does nothing.
        if (active) BellyUI.Instance?.AwardPowerUp(powerUp);
    }
}
