using System.Text;
using Soulstaff.Engine.Animation;

namespace Soulstaff.Engine.Tests.Animation;

/// <summary>A frozen controller finds a parameter named by the very string it was built with before hashing any; every name,
/// the same string or another equal to it, unknown or differing in case, must find exactly what an ordinal search of the names finds.</summary>
public sealed class ParameterLookupTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryNameFindsWhatAnOrdinalSearchOfTheParametersFinds(int seed)
    {
        var random = new Random(seed);
        for (var round = 0; round < 60; round++)
        {
            var names = new List<string>();
            var controller = new AnimatorController($"Lookups {round}");
            var count = random.Next(0, 9);
            while (names.Count < count)
            {
                var name = RandomName(random);
                if (names.Contains(name, StringComparer.Ordinal)) continue;
                names.Add(name);
                controller.AddFloat(name);
            }
            var asked = new List<string>();
            foreach (var name in names)
            {
                asked.Add(name);
                asked.Add(new string(name.AsSpan()));
                asked.Add(name.ToUpperInvariant());
                asked.Add(name + "x");
                if (name.Length > 1) asked.Add(name[..^1]);
            }
            for (var i = 0; i < 5; i++) asked.Add(RandomName(random));

            foreach (var name in asked) Assert.Equal(OrdinalSearch(names, name), controller.ParameterIndex(name));
            controller.Freeze();
            foreach (var name in asked.OrderBy(_ => random.Next()))
                Assert.True(OrdinalSearch(names, name) == controller.ParameterIndex(name), $"'{name}' among {string.Join(", ", names)}");
        }
    }

    private static int OrdinalSearch(List<string> names, string name) => names.FindIndex(n => string.Equals(n, name, StringComparison.Ordinal));

    // Short names from a few letters, so names often share a start, an end or a length.
    private static string RandomName(Random random)
    {
        var name = new StringBuilder();
        var length = random.Next(1, 6);
        for (var i = 0; i < length; i++) name.Append("abAB"[random.Next(4)]);
        return name.ToString();
    }
}
