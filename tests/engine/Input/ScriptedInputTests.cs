/*
 * Checks ScriptedInput, where At picks the tick that the following changes belong to and Fill
 * writes the state that results from the changes up to a given tick. The frame for a tick depends
 * on the script alone, not on which ticks were filled before or on the order the steps were
 * written in.
 */
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

public class ScriptedInputTests
{
    [Fact]
    public void ChangesLastUntilChangedAgain()
    {
        var input = new ScriptedInput().PointerAt(10, 20).At(5).Press().At(9).Release();
        var frame = new InputFrame();
        input.Fill(7, frame);
        Assert.Equal("p 10 20 b1", frame.ToString());
        input.Fill(9, frame);
        Assert.Equal("p 10 20", frame.ToString());
    }

    [Fact]
    public void FillingTicksBackwardsGivesTheSameFramesAsForwards()
    {
        var input = new ScriptedInput()
            .PointerAt(1, 2).At(3).Press().TouchAt(0, 5, 5).At(6).KeyDown(Key.W).TouchUp(0).At(8).Release();
        var forwards = new List<string>();
        // The one frame is reused in both directions, so going back from tick 3 to 2 must take the
        // touch and button out again.
        var frame = new InputFrame();
        for (long t = 1; t <= 10; t++)
        {
            input.Fill(t, frame);
            forwards.Add(frame.ToString());
        }
        var backwards = new List<string>();
        for (long t = 10; t >= 1; t--)
        {
            input.Fill(t, frame);
            // Inserting at the front puts the texts back in rising tick order for the comparison.
            backwards.Insert(0, frame.ToString());
        }
        Assert.Equal(forwards, backwards);
    }

    [Fact]
    public void StepsWrittenOutOfTickOrderApplyInTickOrder()
    {
        var input = new ScriptedInput().At(20).Release().At(10).Press();
        Assert.Equal(InputRun.Range(10, 19), InputRun.TicksWhere(input, 25, d => d.Mouse.LeftButton.IsDown));
    }

    [Fact]
    public void TheLaterOfTwoChangesAtOneTickWins()
    {
        // Changes at one tick apply in the order written and only the result is seen, so this
        // press never shows.
        var input = new ScriptedInput().At(4).Press().Release();
        Assert.Empty(InputRun.TicksWhere(input, 6, d => d.Mouse.LeftButton.IsDown));
    }

    [Fact]
    public void StepsAddedAfterFillingAreSeenOnTheNextFill()
    {
        var input = new ScriptedInput().At(2).Press();
        var frame = new InputFrame();
        input.Fill(3, frame);
        // Adds a step before the existing one, after tick 3 has already been filled. The next fill
        // must include it and still keep the press from tick 2.
        input.At(1).PointerAt(7, 8);
        input.Fill(3, frame);
        Assert.Equal("p 7 8 b1", frame.ToString());
    }
}
