using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>What the banner shows for an event.</summary>
public readonly record struct GameplayEventDescription(
    Color backgroundColor,
    bool useColor,
    Sprite? sprite,
    Sprite? backgroundSprite,
    string description);
