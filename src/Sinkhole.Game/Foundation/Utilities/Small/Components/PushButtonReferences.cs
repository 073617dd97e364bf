using System.Numerics;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>What a <see cref="PushButton"/> moves, and where.</summary>
[Serializable]
public class PushButtonReferences
{
    public RectTransform? buttonTransform;
    public Vector2 upPosition = new(0f, 16f);
    public Vector2 downPosition = new(0f, 9f);
}
