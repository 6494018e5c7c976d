/*
 * Checks that a label asks for its words lazily. WordsChanged only hands the label a writer; the
 * first read of Text, by a test or by the draw list, calls Write once and keeps the result. The
 * nested Counter stands in as the writer and shows how often and when it was asked.
 */
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;

namespace Soulstaff.Engine.Tests.UI;

[Collection("Runtime")]
public sealed class LabelWordsTests
{
    /// <summary>Counts its writes; its words are the count of changes it was told of.</summary>
    private sealed class Counter : ILabelWords
    {
        /// <summary>
        /// Set by the tests by hand. Write reads it when called, so the words tell at which moment
        /// they were written.
        /// </summary>
        public int Changes;
        public int Writes;

        public string Write(string shown)
        {
            Writes++;
            var words = $"changed {Changes}";
            // Returns the string it was given when the words are equal, so the freshly built copy
            // is dropped and the label keeps its reference.
            return shown == words ? shown : words;
        }
    }

    [Fact]
    public void ChangedWordsAreWrittenOnceAtTheFirstReadAndNotBefore()
    {
        var words = new Counter();
        var label = new UIText { Text = "start" };

        // Two changes before any read must lead to a single write, which sees the later value, 2.
        words.Changes = 1;
        label.WordsChanged(words);
        words.Changes = 2;
        label.WordsChanged(words);
        Assert.Equal(0, words.Writes);

        Assert.Equal("changed 2", label.Text);
        Assert.Equal("changed 2", label.Text);
        Assert.Equal(1, words.Writes);
    }

    [Fact]
    public void SameWordsKeepTheStringTheLabelHolds()
    {
        var words = new Counter { Changes = 4 };
        var label = new UIText();
        label.WordsChanged(words);
        var first = label.Text;

        label.WordsChanged(words);

        // Compares references, not contents: the second write builds an equal but separate string,
        // which must not replace the first.
        Assert.Same(first, label.Text);
    }

    [Fact]
    public void WordsSetDirectlyWinOverUnwrittenOnes()
    {
        var words = new Counter { Changes = 1 };
        var label = new UIText();
        label.WordsChanged(words);

        // Setting the text drops the pending writer, so the read below returns "set" and Write is
        // not called.
        label.Text = "set";

        Assert.Equal("set", label.Text);
        Assert.Equal(0, words.Writes);
    }

    [Fact]
    public void AHiddenLabelsWordsAreNotWrittenByDrawingButAShownOnesAre()
    {
        var scene = new UITestScene();
        var canvas = scene.AddCanvas();
        var hiddenWords = new Counter { Changes = 1 };
        var shownWords = new Counter { Changes = 2 };
        var hidden = new UIText();
        var shown = new UIText();
        scene.AddElement(canvas, "hidden", new Rect(0, 0, 10, 10), hidden).SetActive(false);
        scene.AddElement(canvas, "shown", new Rect(0, 0, 10, 10), shown);
        hidden.WordsChanged(hiddenWords);
        shown.WordsChanged(shownWords);

        var items = new List<UIDrawItem>();
        scene.UI.CollectDrawItems(items, UITestScene.Screen);

        // Collecting reads the text of shown labels only. The hidden label's writer stays at zero
        // writes although its change is pending.
        Assert.Equal((0, 1), (hiddenWords.Writes, shownWords.Writes));
        Assert.Equal("changed 2", Assert.Single(items).Text);
    }
}
