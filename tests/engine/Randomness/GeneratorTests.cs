/*
 * Checks that the gameplay and cosmetic generators are separate and that the run seed fixes the
 * gameplay one. Constructing a Runtime is what reseeds the static GameRandom and CosmeticRandom,
 * so the tests call Seeded before each sequence, often ignoring its result, and compare the
 * sequences drawn.
 */
using Soulstaff.Engine.Randomness;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Randomness;

[Collection("Runtime")]
public sealed class GeneratorTests
{
    private static Runtime Seeded(ulong seed) => new(new SceneList(), new RuntimeOptions { Seed = seed, LogEcho = null });

    private static int[] GameDraws(int count, bool interleaveCosmetic)
    {
        var draws = new int[count];
        for (var i = 0; i < count; i++)
        {
            // One cosmetic draw goes before each gameplay draw, so a generator shared by the two
            // would skip every other value and the sequences would differ.
            if (interleaveCosmetic) CosmeticRandom.Range(0f, 1f);
            draws[i] = GameRandom.Range(0, 1000);
        }
        return draws;
    }

    [Fact]
    public void CosmeticDrawsNeverChangeTheGameplaySequence()
    {
        Seeded(99);
        var plain = GameDraws(500, interleaveCosmetic: false);
        Seeded(99);
        var withEffects = GameDraws(500, interleaveCosmetic: true);

        Assert.Equal(plain, withEffects);
    }

    [Fact]
    public void GameplayAndCosmeticGeneratorsGiveDifferentSequences()
    {
        var runtime = Seeded(99);
        // Both queries are lazy: nothing is drawn until Zip walks them, taking one value from each
        // in turn.
        var game = Enumerable.Range(0, 100).Select(_ => runtime.Random.NextUInt());
        var cosmetic = Enumerable.Range(0, 100).Select(_ => runtime.CosmeticRandom.NextUInt());

        // Two unrelated 32-bit sequences may agree at one place by chance, so a single match among
        // the 100 pairs is let through.
        Assert.True(game.Zip(cosmetic).Count(p => p.First == p.Second) <= 1);
    }

    [Fact]
    public void TheRunSeedFixesTheGameplaySequence()
    {
        Seeded(5);
        var first = GameDraws(200, interleaveCosmetic: false);
        Seeded(6);
        var other = GameDraws(200, interleaveCosmetic: false);
        Seeded(5);
        var again = GameDraws(200, interleaveCosmetic: false);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }
}
