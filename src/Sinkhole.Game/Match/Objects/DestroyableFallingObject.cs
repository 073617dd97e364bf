using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Pooling;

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
            StartPooledRoutine(HoldStillOnceDeep.For(body, SceneObject));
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

    /// <summary>
    /// Waits a frame at a time until the body is below the rest depth, then holds it there; ends
    /// early when the body is gone or already kinematic. One per capture, so the bodies are reused:
    /// the routine disposes one when it is done, which puts it back.
    /// </summary>
    private sealed class HoldStillOnceDeep : IEnumerator, IDisposable
    {
        // One stack per thread: matches run side by side on threads of their own (the tests do).
        [ThreadStatic] private static Stack<HoldStillOnceDeep>? s_spare;
        private Rigidbody? _body;
        private SceneObject? _owner;

        public static HoldStillOnceDeep For(Rigidbody body, SceneObject owner)
        {
            var spare = s_spare ??= new Stack<HoldStillOnceDeep>();
            var wait = spare.Count > 0 ? spare.Pop() : new HoldStillOnceDeep();
            wait._body = body;
            wait._owner = owner;
            return wait;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            var body = _body;
            if (!IsAlive(body) || body.IsKinematic) return false;
            if (!(body.Position.Y < RestDepth)) return true;
            Rest(body, _owner!);
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (_body is null) return;
            _body = null;
            _owner = null;
            (s_spare ??= new Stack<HoldStillOnceDeep>()).Push(this);
        }
    }

    private static void Rest(Rigidbody body, SceneObject owner)
    {
        body.IsKinematic = true;
        var colliders = ListPool<Collider>.Rent();
        try
        {
            owner.GetComponentsInChildren(colliders);
            foreach (var c in colliders) c.Enabled = false;
        }
        finally
        {
            ListPool<Collider>.Return(colliders);
        }
    }
}
