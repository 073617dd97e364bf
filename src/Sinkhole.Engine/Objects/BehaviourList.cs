namespace Sinkhole.Engine.Objects;

/// <summary>
/// A list of behaviours that receive one callback, in registration order. Removal leaves a hole
/// that is compacted when nobody iterates, so callbacks may enable and disable freely.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new();
    private readonly Func<Behaviour, int> getSlot;
    private readonly Action<Behaviour, int> setSlot;
    private int holes;
    private int iterating;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count - holes;

    public void Add(Behaviour b)
    {
        if (getSlot(b) >= 0) return;
        setSlot(b, items.Count);
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        var slot = getSlot(b);
        if (slot < 0) return;
        items[slot] = null;
        setSlot(b, -1);
        holes++;
        if (iterating == 0 && holes > 32 && holes > items.Count / 4) Compact();
    }

    /// <summary>Calls <paramref name="call"/> on each; with a profile, timed under the behaviour's type and <paramref name="phase"/>.</summary>
    public void ForEach(Action<Behaviour> call, Timing.FrameProfile? profile = null, int phase = 0, string prefix = "")
    {
        iterating++;
        try
        {
            // Behaviours added during the loop wait for the next frame.
            var n = items.Count;
            for (var i = 0; i < n; i++)
            {
                var b = items[i];
                if (b is null) continue;
                var start = profile is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
                try { call(b); }
                catch (Exception e) { Core.Log.Exception($"{b.GetType().Name} on '{b.Name}'", e); }
                if (profile is null) continue;
                // The clock is read before the part's name is looked up: the look-up is no part of the call.
                var ticks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
                profile.Add(profile.Key(b.GetType(), phase, prefix), ticks);
            }
        }
        finally
        {
            iterating--;
        }

        if (iterating == 0 && holes > 0) Compact();
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            setSlot(b, w);
            w++;
        }

        items.RemoveRange(w, items.Count - w);
        holes = 0;
    }
}
