using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>Turns an object template into a moving prop's: a pooled falling object that walks a path.</summary>
public static class MovablePrefabs
{
    /// <summary>
    /// A template built by <paramref name="build"/> (which gives the object its looks, body and
    /// falling object) that follows paths with <paramref name="walk"/>.
    /// </summary>
    public static Prefab Create(string name, Action<SceneObject> build, Walk walk) =>
        new(name, root =>
        {
            build(root);
            Equip(root, walk);
        });

    /// <summary>Adds what a moving prop needs to an object that already has its falling object.</summary>
    public static void Equip(SceneObject root, Walk walk)
    {
        if (root.GetComponent<FallingObject>() is { } fo) fo._pooledObject = true;
        root.AddComponent<SplineFollower>();
        root.AddComponent<MovableSplineAdapter>();
        var random = root.AddComponent<MovableRandomWalk>();
        random.walkAnimations.Add(new MovableRandomWalk.WalkAnimation
        {
            minSpeed = walk.MinSpeed, maxSpeed = walk.MaxSpeed, canBeNegativeSpeed = walk.CanReverse,
        });
        random.minXOffset = walk.MinXOffset;
        random.maxXOffset = walk.MaxXOffset;
        root.AddComponent<MovableAnimation>();
    }

    /// <summary>How a prop moves: a speed range (metres per second), whether it may go either way, and a side offset range.</summary>
    public readonly record struct Walk(float MinSpeed, float MaxSpeed, bool CanReverse, float MinXOffset, float MaxXOffset);
}
