using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Game.Match.Objects;

/// <summary>The behaviour of a map object that is gone for good once captured: destroyed 3 seconds later.</summary>
public class DestroyableFallingObject : FallingObjectBehaviour
{
    private const float DelayToDestroy = 3f;

    // Under the pipe's last trigger a captured object only waits out its delay, eight metres down
    // and out of sight: held still there without its colliders, it no longer tumbles against the
    // walls and floor of a moving pipe every physics step, nor stops what falls after it.
    private const float RestDepth = -8f;

    public override void DisableObject()
    {
        if (_isDestroyed) return;
        base.DisableObject();
        if ((GetComponent<Rigidbody>() ?? GetComponentInChildren<Rigidbody>()) is { IsKinematic: false } body)
            StartRoutine(HoldStillOnceDeep(body, SceneObject));
        Invoke(nameof(HandleOnDisableCompleted), DelayToDestroy);
    }

    public override void ForceDisableObject()
    {
        if (_isDestroyed) return;
        base.DisableObject();
        HandleOnDisableCompleted();
    }

    protected override void HandleOnDisableCompleted()
    {
        Destroy(SceneObject);
        base.HandleOnDisableCompleted();
    }

    private static IEnumerator HoldStillOnceDeep(Rigidbody body, SceneObject owner)
    {
        while (IsAlive(body) && !body.IsKinematic)
        {
            if (body.Position.Y < RestDepth)
            {
                body.IsKinematic = true;
                foreach (var c in owner.GetComponentsInChildren<Collider>()) c.Enabled = false;
                yield break;
            }

            yield return null;
        }
    }
}
