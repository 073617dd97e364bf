using _Quorvane.Ai;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Modes.Indicators;

/// <summary>
/// The off-screen indicators of the match interface. For now it only keeps the danger targets:
/// the holes of the bots hunting the player.
/// </summary>
public class UIIndicatorManager : Behaviour
{
    private readonly List<Transform> _dangerTargets = new();

    /// <summary>The holes of the bots hunting the player, in the order they started.</summary>
    public IReadOnlyList<Transform> DangerTargets => _dangerTargets;

    /// <summary>Adds the hunting bot's hole as a danger target, once; nothing when the bot is gone.</summary>
    public void AddDangerIndicator(HoleAIController? aiController)
    {
        if (!IsAlive(aiController) || !IsAlive(aiController!.Hole)) return;
        var target = aiController.Hole.Transform;
        if (!_dangerTargets.Contains(target)) _dangerTargets.Add(target);
    }

    /// <summary>Removes the bot's hole from the danger targets; nothing when the bot is gone.</summary>
    public void RemoveDangerIndicator(HoleAIController? aiController)
    {
        if (!IsAlive(aiController) || !IsAlive(aiController!.Hole)) return;
        _dangerTargets.Remove(aiController.Hole.Transform);
    }
}
