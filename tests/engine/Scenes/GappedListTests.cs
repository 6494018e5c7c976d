/*
 * Compares GappedList with an ordinary List through thousands of random additions, removals and
 * reads, then tries removals that must have no effect. The items carry their own slot number,
 * which lets the list find them directly, so the second test also offers it misleading numbers.
 */
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.Tests.Scenes;

/// <summary>Items leave a gapped list without a search; what it reads must always be a plain list's, in the order items came.</summary>
public sealed class GappedListTests
{
    private sealed class Item(int number) : IListSlot
    {
        public int Number { get; } = number;
        public int ListSlot { get; set; } = -1;
        public override string ToString() => $"item {Number}";
    }

    [Fact]
    public void RandomComingsAndGoingsReadAsAPlainListInOrder()
    {
        // The fixed seed makes a failing sequence repeatable.
        var random = new Random(8);
        var gapped = new GappedList<Item>();
        var plain = new List<Item>();
        var outside = Enumerable.Range(0, 300).Select(i => new Item(i)).ToList();
        var reads = 0;
        for (var round = 0; round < 5000; round++)
        {
            // Rolls 0 to 4 add, 5 to 8 remove and 9 reads, so several removals can pile up between
            // reads. With nothing left outside, an adding roll removes instead.
            var roll = random.Next(10);
            if (roll < 5 && outside.Count > 0)
            {
                var item = outside[random.Next(outside.Count)];
                outside.Remove(item);
                gapped.Add(item);
                plain.Add(item);
            }
            else if (roll < 9 && plain.Count > 0)
            {
                var item = plain[random.Next(plain.Count)];
                plain.Remove(item);
                gapped.Remove(item);
                outside.Add(item);
            }
            else
            {
                Assert.Equal(plain, gapped.Items.ToArray());
                reads++;
            }
            Assert.Equal(plain.Count, gapped.Count);
        }
        Assert.Equal(plain, gapped.Closed);
        Assert.True(reads > 100);
    }

    [Fact]
    public void RemovingAnItemTwiceOrOneNeverAddedChangesNothingThoughItNamesATakenSlot()
    {
        var gapped = new GappedList<Item>();
        var (a, b, c) = (new Item(1), new Item(2), new Item(3));
        gapped.Add(a);
        gapped.Add(b);
        gapped.Add(c);

        gapped.Remove(a);
        gapped.Remove(a);
        gapped.Remove(new Item(4));
        // This stranger claims slot 1 without ever being added, so trusting the number alone would
        // throw out another item.
        gapped.Remove(new Item(5) { ListSlot = 1 });

        Assert.Equal([b, c], gapped.Items.ToArray());
        Assert.Equal(2, gapped.Count);
    }
}
