/*
 * Turns seeded match runs into one table row per bot driver. An entry point hands Row either a
 * driver, which replaces the controllers on the loaded bots, or a configure action, which is
 * passed into the loading of the match. Row calls Play once per seed and pools the levels it
 * returns, while the driver names and the eaten count build up across seeds in a set and a ref
 * counter. Play resets the static state it touches on the way out, so the seeds can run one after
 * another in one process.
 */
using System.Globalization;
using System.Text;
using Sinkhole.Game.Shared.PowerUps;
using hole.defaultgame;
using RemoteConfigs.Quorvane;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Bots;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Replay;

namespace Sinkhole.Bench;

/// <summary>
/// Not a timing: the bots' strength table. Full seeded classic matches on "City" where all six bots
/// get one driver (easy, medium, hard, extreme timed bots, or the AI with its version 2 switch);
/// prints, per driver, the bots' mean level at 30, 60 and 90 seconds and at the end, the lowest and
/// highest final level, and how many bots were eaten (by the other bots: the player stands still)
/// over ten seeds.
/// </summary>
public static class BotLevelsBench
{
    private const int Seeds = 10;
    private const float Step = 1f / 30f;

    public static string Easy() => Row("easy", h => Swap<BotTimerEasy>(h));

    public static string Medium() => Row("medium", h => Swap<BotTimerMedium>(h));

    public static string Hard() => Row("hard", h => Swap<BotTimerHard>(h));

    public static string Extreme() => Row("extreme", h => Swap<BotTimerExtreme>(h));

    /// <summary>
    /// No driver is passed, so the bots keep the controllers that loading gives them under this
    /// config.
    /// </summary>
    public static string Ai() => Row("ai (version 2)", null, l => l.quorvaneAIConfig = new QuorvaneAIConfig
    {
        Version = QuorvaneAIConfig.EnabledFromVersion,
        HuntModeDelay = 8f,
        PeaceModeDelay = 5f,
        PlayerTargetInterestMultiplier = 1f,
        NearestItemInterestPercent = 0.5f,
        MinNearestItemTargetAmount = 2,
        MaxNearestItemTargetAmount = 5,
    });

    private static void Swap<T>(Hole bot) where T : HoleController, new()
    {
        // The old controllers go first, so that the new one alone drives the hole.
        foreach (var c in bot.SceneObject.GetComponents<HoleController>()) EngineObject.Destroy(c);
        bot.SceneObject.AddComponent<T>();
    }

    private static string Row(string label, Action<Hole>? driver, Action<Sinkhole.Game.Foundation.Config.ABTestLoader>? configure = null)
    {
        var at = new double[4];
        // Counts bots over all seeds and is the divisor of the means: six bots in ten seeds give
        // 60.
        var samples = 0;
        var min = int.MaxValue;
        var max = 0;
        var eaten = 0;
        var drivers = new HashSet<string>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var levels = Play(seed, driver, configure, drivers, ref eaten);
            for (var i = 0; i < 4; i++) at[i] += levels[i].Sum();
            samples += levels[3].Length;
            // Min and Max throw on an empty array, so a match needs at least one bot.
            min = Math.Min(min, levels[3].Min());
            max = Math.Max(max, levels[3].Max());
        }

        var sb = new StringBuilder();
        // More than one name in the last column means the bots did not all run the same driver.
        sb.Append(CultureInfo.InvariantCulture, $"| {label} | {at[0] / samples:F1} | {at[1] / samples:F1} | {at[2] / samples:F1} | {at[3] / samples:F1} | {min}-{max} | {eaten} | {string.Join("/", drivers)} |");
        return sb.ToString();
    }

    private static int[][] Play(int seed, Action<Hole>? driver, Action<Sinkhole.Game.Foundation.Config.ABTestLoader>? configure, HashSet<string> drivers, ref int eaten)
    {
        BinaryPrefs.Reset();
        var logWasOn = Log.Enabled;
        Log.Enabled = false;
        using var host = new EngineHost(new EngineOptions { InMemorySettings = true, Seed = seed });
        try
        {
            var manager = SeededClassicMatch.Load(host, seed, MapThemes.City, configure);
            // A fixed list, so index i means the same bot in dead and in each row of levels.
            var bots = manager.CurrentHoles.Where(h => !h.IsLocalPlayer).ToList();
            // Drivers are swapped after loading but before the countdown runs, so the whole of
            // play is under the new controller.
            if (driver is not null) foreach (var bot in bots) driver(bot);
            SeededClassicMatch.RunUntilStarted(host, manager, Step);
            foreach (var bot in bots)
                drivers.Add(bot.SceneObject.GetComponents<HoleController>().FirstOrDefault(c => !c.IsDestroyed)?.GetType().Name ?? "none");

            var result = new int[4][];
            var dead = new bool[bots.Count];
            var elapsed = 0f;
            // Index of the next unfilled mark. A match ending at 70 s leaves it at 2, and the 90 s
            // slot then takes the final levels.
            var next = 0;
            float[] marks = [30f, 60f, 90f];
            while (!manager._hasGameEnded)
            {
                host.Step(Step);
                elapsed += Step;
                for (var i = 0; i < bots.Count; i++)
                {
                    // Counts only the change from alive to dead, so a bot that stays dead for many
                    // frames adds one, and one that returns and dies again adds another.
                    if (bots[i].IsDead && !dead[i]) eaten++;
                    dead[i] = bots[i].IsDead;
                }

                if (next < marks.Length && elapsed >= marks[next]) result[next++] = bots.Select(b => b.Level).ToArray();
                if (elapsed > 600f) throw new TimeoutException("the classic match did not end");
            }

            while (next < 3) result[next++] = bots.Select(b => b.Level).ToArray();
            result[3] = bots.Select(b => b.Level).ToArray();
            return result;
        }
        finally
        {
            Log.Enabled = logWasOn;
            // Static fields outlive the host, so they are cleared for the next seed.
            PowerUpManager.starter = PowerUpType.None;
            PowerUpManager.CurrentPowerUp = PowerUpType.None;
            BinaryPrefs.Reset();
        }
    }
}
