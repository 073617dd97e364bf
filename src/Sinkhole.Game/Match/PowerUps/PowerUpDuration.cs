using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>The two ways a timed power-up runs out, on game time so that a paused match holds them.</summary>
internal static class PowerUpDuration
{
    /// <summary>Empties the radial fill linearly over <paramref name="seconds"/>, then ends.</summary>
    public static IEnumerator Countdown(float seconds, Image? fill, Action end)
    {
        var elapsed = 0f;
        SetFill(fill, 1f);
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            SetFill(fill, seconds > 0f ? 1f - elapsed / seconds : 0f);
        }

        SetFill(fill, 0f);
        end();
    }

    /// <summary>45 s on, four flickers of <paramref name="flickering"/> (0.2 s hidden, 0.5 s shown), then ends.</summary>
    public static IEnumerator Flicker(SceneObject? flickering, Action end)
    {
        yield return new WaitForSeconds(PowerUpMagnet.FixedDuration);
        for (var i = 0; i < PowerUpMagnet.FlickerCount; i++)
        {
            SetActive(flickering, false);
            yield return new WaitForSeconds(PowerUpMagnet.FlickerHidden);
            SetActive(flickering, true);
            yield return new WaitForSeconds(PowerUpMagnet.FlickerShown);
        }

        end();
    }

    private static void SetFill(Image? fill, float amount)
    {
        if (EngineObject.IsAlive(fill)) fill.FillAmount = Math.Clamp(amount, 0f, 1f);
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (EngineObject.IsAlive(so)) so.SetActive(active);
    }
}
