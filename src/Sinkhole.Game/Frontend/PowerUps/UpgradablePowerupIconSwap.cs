using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Zorvek.Optimization._Common;

namespace Sinkhole.Game.Frontend.PowerUps;

/// <summary>Swaps the image on the same object to <see cref="_sprite"/> once upgradable power-ups exist.</summary>
public class UpgradablePowerupIconSwap : Behaviour
{
    public Sprite? _sprite;

    protected override void Start()
    {
        if (!OptimizationHelper.IsUpgradablePowerupsEnabled()) return;
        if (GetComponent<Image>() is { } image) image.Sprite = _sprite;
    }
}
