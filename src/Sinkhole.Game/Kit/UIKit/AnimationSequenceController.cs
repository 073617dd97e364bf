using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Promises;

namespace Zorvek.Optimization.Kestrun.UIKit;

/// <summary>Plays a list of animation views one after another, each starting when the previous one counts as finished.</summary>
public class AnimationSequenceController : Behaviour
{
    public List<AbstractAnimationView> sequence = new();

    private int index;
    private bool forward;
    private Promise? playPromise;

    /// <summary>
    /// Plays the list forwards (first to last, every view rewound and hidden first) or backwards
    /// (last to first, nothing rewound). Resolves when the last view of the run has finished.
    /// </summary>
    public IPromise Play(bool forward)
    {
        this.forward = forward;
        index = forward ? 0 : sequence.Count - 1;
        var promise = new Promise();
        playPromise = promise;
        if (forward) Rewind();
        PlayStep(promise);
        return promise;
    }

    /// <summary>Plays <paramref name="views"/> forwards as the new list.</summary>
    public IPromise Play(AbstractAnimationView[] views)
    {
        sequence = new List<AbstractAnimationView>(views);
        return Play(true);
    }

    /// <summary>Rewinds every view of the list, hidden.</summary>
    public void Rewind()
    {
        foreach (var view in sequence) view.Rewind(false);
    }

    private void PlayStep(Promise run)
    {
        // A newer run replaced this one: its steps stop here.
        if (!ReferenceEquals(run, playPromise)) return;
        if (index < 0 || index >= sequence.Count)
        {
            run.Resolve();
            return;
        }

        sequence[index].Play(false, forward).Then(() =>
        {
            if (!ReferenceEquals(run, playPromise)) return;
            index += forward ? 1 : -1;
            PlayStep(run);
        });
    }
}
