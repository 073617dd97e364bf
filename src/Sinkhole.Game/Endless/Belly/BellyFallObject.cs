using System.Collections;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Timing;

/// <summary>A copy tumbling into the first belly; after a moment its body freezes so the pile stays.</summary>
public class BellyFallObject : Behaviour
{
    public Rigidbody? rb;

    /// <summary>The second value is how many copies of this template fall.</summary>
    public Vector2Int numberOfItemsSpawned = new(25, 40);

    /// <summary>Copies fall from the belly's first spawn point, in the middle.</summary>
    public bool spawnInTheMiddle;

    /// <summary>Seconds before the body freezes.</summary>
    public static float FreezeSeconds => HoleBellyGates.SmallImprovements ? 1.8f : 2.2f;

    public void Initialize()
    {
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Transform.LocalRotation = EngineRandom.Rotation;
        rb = SceneObject.GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        StartRoutine(Freeze());
    }

    private IEnumerator Freeze()
    {
        yield return new WaitForSeconds(FreezeSeconds);
        if (rb is null || !IsAlive(rb)) yield break;
        rb.IsKinematic = true;
        rb.UseGravity = false;
    }
}
