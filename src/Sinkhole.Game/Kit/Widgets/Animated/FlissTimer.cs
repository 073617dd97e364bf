using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Zorvek.UI;

/// <summary>A repeating timer on game time, stopped when cleared or when its object goes away.</summary>
public class FlissTimer : Behaviour
{
    /// <summary>
    /// Calls <paramref name="onComplete"/> every <paramref name="duration"/> seconds,
    /// <paramref name="loops"/> times (-1 for ever, 0 or less never), and once more at once with
    /// <paramref name="callImmediately"/>.
    /// </summary>
    public Routine StartTimerTween(float duration, int loops, Action? onComplete, bool callImmediately) =>
        StartRoutine(StartTimer(duration, loops, onComplete, callImmediately));

    /// <summary>The timer as a routine, for a caller that wants to wait on it.</summary>
    public IEnumerator StartTimer(float duration, int loops, Action? onComplete, bool callImmediately)
    {
        if (callImmediately) onComplete?.Invoke();
        if (loops == -1)
        {
            while (true)
            {
                yield return new WaitForSeconds(duration);
                onComplete?.Invoke();
            }
        }

        for (var i = 0; i < loops; i++)
        {
            yield return new WaitForSeconds(duration);
            onComplete?.Invoke();
        }
    }

    public void ClearTimerTweens() => StopAllRoutines();

    protected override void OnDestroy() => StopAllRoutines();
}
