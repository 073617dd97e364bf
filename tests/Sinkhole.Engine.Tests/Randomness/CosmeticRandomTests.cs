/*
 * Compares short number sequences drawn from the shared and the cosmetic generator. InitState
 * seeds both, and they are static, so each sequence to be compared starts with its own call to
 * InitState.
 */
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Tests.Randomness;

/// <summary>What only the eye sees draws from its own stream: the shared generator's sequence, which a seeded match replays, does not move.</summary>
public class CosmeticRandomTests
{
    [Fact]
    public void Cosmetic_draws_between_shared_ones_leave_the_shared_sequence_as_it_was()
    {
        EngineRandom.InitState(7);
        var plain = Enumerable.Range(0, 8).Select(_ => EngineRandom.Range(0, 1000)).ToArray();

        EngineRandom.InitState(7);
        var mixed = new int[8];
        for (var i = 0; i < mixed.Length; i++)
        {
            // Two cosmetic draws precede each shared one; if they consumed shared numbers, mixed
            // would drift away from plain.
            _ = CosmeticRandom.Range(0f, 360f);
            _ = CosmeticRandom.InsideUnitCircle;
            mixed[i] = EngineRandom.Range(0, 1000);
        }

        Assert.Equal(plain, mixed);
    }

    [Fact]
    public void The_cosmetic_stream_replays_from_the_seed_and_is_not_the_shared_sequence()
    {
        int[] Draw(int seed)
        {
            EngineRandom.InitState(seed);
            // ToArray makes the draws at once; a lazy query would run after later calls had seeded
            // the generator again.
            return Enumerable.Range(0, 8).Select(_ => CosmeticRandom.Range(0, 1000)).ToArray();
        }

        EngineRandom.InitState(7);
        var shared = Enumerable.Range(0, 8).Select(_ => EngineRandom.Range(0, 1000)).ToArray();

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
        Assert.NotEqual(shared, Draw(7));
    }
}
