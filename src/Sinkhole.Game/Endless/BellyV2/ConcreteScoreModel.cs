using Sinkhole.Engine.Objects;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>A saved score with what the views need: its share of the whole belly and its map's objects.</summary>
public class ConcreteScoreModel
{
    /// <summary>The entry's points over the belly's total, in single precision.</summary>
    public float fraction;

    public ScoreModel ScoreModel = new();

    /// <summary>Templates of the objects of the entry's map.</summary>
    public SceneObject?[] objects = [];
}
