/*
 * Keeps animators in a list where SystemSlot is each one's index, or -1 once it is unregistered.
 * Unregister only blanks the entry, so the other indices stay valid while OnUpdate walks the list.
 * After the pass, Compact closes the gaps and renumbers the slots.
 */
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Animation;

/// <summary>
/// The host's animator service (<see cref="EngineHost.Animators"/>): advances every enabled
/// <see cref="Animator"/> once per frame, after the tweens, in the order they were enabled.
/// </summary>
public sealed class AnimatorSystem : IEngineModule
{
    private readonly EngineHost host;
    private readonly List<Animator?> animators = new();
    private bool holes;

    public AnimatorSystem(EngineHost host) => this.host = host;

    /// <summary>Animators running now.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var a in animators)
                if (a is not null) n++;
            return n;
        }
    }

    internal void Register(Animator animator)
    {
        if (animator.SystemSlot >= 0) return;
        animator.SystemSlot = animators.Count;
        animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        if (animator.SystemSlot < 0) return;
        animators[animator.SystemSlot] = null;
        animator.SystemSlot = -1;
        holes = true;
    }

    void IEngineModule.OnUpdate()
    {
        var scaled = host.Time.DeltaTime;
        var unscaled = host.Time.UnscaledDeltaTime;

        // Animators enabled during this pass start next frame.
        var n = animators.Count;
        for (var i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a is null) continue;
            try
            {
                a.Tick(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                // An exception from one animator is logged here so that the rest still tick this
                // frame.
                Log.Exception($"Animator on {a.Name}", e);
            }
        }

        if (holes) Compact();
    }

    void IEngineModule.OnShutdown()
    {
        // Resetting the slots makes a later Unregister return early instead of indexing into the
        // cleared list.
        foreach (var a in animators)
            if (a is not null) a.SystemSlot = -1;
        animators.Clear();
    }

    private void Compact()
    {
        holes = false;
        // Survivors slide down in order: [A, null, C] becomes [A, C, C] with C's slot set to 1,
        // and RemoveRange then drops the leftover tail.
        var w = 0;
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a is null) continue;
            a.SystemSlot = w;
            animators[w++] = a;
        }

        animators.RemoveRange(w, animators.Count - w);
    }
}
