using Sinkhole.Game.Content.Maps;
using Sinkhole.Replay;

namespace Sinkhole.Game.Tests.Match.Replay;

/// <summary>
/// A seeded classic match replays to the pose: the first 20 seconds of play on "City" (the
/// player standing still, six timed bots) give one fingerprint per seed.
/// </summary>
public class MatchFingerprintTests
{
    private const int PlaySeconds = 20;

    /// <summary>
    /// Seed 1's first 20 seconds: the hash of every second's poses and the end state, and the
    /// frames played. A change of the game's rules, physics or drawing of random numbers changes
    /// it: change it only on purpose, and say why in the commit.
    /// </summary>
    private const string GoldenSeed1 = "0d98605d04fe8c0a frames 1200";

    [Fact]
    public void The_same_seed_twice_in_one_process_gives_the_same_fingerprint_and_the_pinned_one()
    {
        var first = MatchFingerprint.Run(seed: 1, MapThemes.City, PlaySeconds);
        var second = MatchFingerprint.Run(seed: 1, MapThemes.City, PlaySeconds);

        Assert.Equal(first, second);
        Assert.Equal(GoldenSeed1, first[..first.IndexOf(';')]);
    }

    // Headless, only the renderers that something listens to are culled; a window culls them all.
    // The match must not tell the two apart.
    [Fact]
    public void Culling_every_renderer_as_a_window_does_plays_the_same_match()
    {
        var drawn = MatchFingerprint.Run(seed: 1, MapThemes.City, PlaySeconds, cullEverything: true);

        Assert.Equal(GoldenSeed1, drawn[..drawn.IndexOf(';')]);
    }

    [Fact]
    public void Two_seeds_give_two_fingerprints()
    {
        var one = MatchFingerprint.Run(seed: 1, MapThemes.City, PlaySeconds);
        var two = MatchFingerprint.Run(seed: 2, MapThemes.City, PlaySeconds);

        Assert.NotEqual(one[..16], two[..16]);
        Assert.NotEqual(one[one.IndexOf(';')..], two[two.IndexOf(';')..]);
    }
}
