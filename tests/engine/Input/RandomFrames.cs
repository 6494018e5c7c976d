/*
 * Builds input runs for the recording tests. One working frame is carried from tick to tick,
 * changed in one of six ways about 40% of the time, and copied into the list after each tick. The
 * same seed and length give the same run, so a failure can be repeated.
 */
using System.Numerics;
using Soulstaff.Engine.Input;

namespace Soulstaff.Engine.Tests.Input;

/// <summary>A seeded run of frames that mostly repeat and sometimes change in every way a frame can.</summary>
static class RandomFrames
{
    /// <summary>
    /// Values that are hard to carry through text: fractions with no exact float form, the smallest
    /// positive float, and 16777216, above which floats skip whole numbers.
    /// </summary>
    static readonly float[] awkward = [0.1f, 1f / 3, 1e-7f, 123456.79f, 1919.999f, float.Epsilon, 16777216f, -3.5f];

    public static List<InputFrame> Make(int seed, int ticks)
    {
        var random = new Random(seed);
        var keys = Enum.GetValues<Key>();
        var frames = new List<InputFrame>();
        var current = new InputFrame();
        for (int t = 0; t < ticks; t++)
        {
            if (random.NextDouble() < 0.4)
            {
                switch (random.Next(6))
                {
                    case 0: current.PointerPosition = new Vector2(Coordinate(random), Coordinate(random)); break;
                    case 1: current.PrimaryButtonDown = !current.PrimaryButtonDown; break;
                    case 2:
                        var key = keys[random.Next(keys.Length)];
                        current.SetKeyDown(key, !current.IsKeyDown(key));
                        break;
                    case 3:
                        // Twelve possible ids against ten slots means a new id can meet a full
                        // frame, where SetTouch would throw. An id already down only moves, so it
                        // is let through.
                        int id = random.Next(12);
                        if (current.TryGetTouch(id, out _) || current.TouchCount < InputFrame.MaxTouches)
                            current.SetTouch(id, new Vector2(Coordinate(random), Coordinate(random)));
                        break;
                    case 4:
                        // An id that is not down leaves the frame as it was.
                        current.RemoveTouch(random.Next(12));
                        break;
                    default:
                        current.ScreenSize = new Vector2(random.Next(320, 2560), random.Next(240, 1440));
                        break;
                }
            }
            // Needs its own copy; adding the working frame itself would make every entry show the
            // final state.
            var frame = new InputFrame();
            frame.CopyFrom(current);
            frames.Add(frame);
        }
        return frames;
    }

    /// <summary>
    /// A quarter are whole numbers, a quarter come from the awkward values, and half are random
    /// fractions below 1920.
    /// </summary>
    static float Coordinate(Random random) => random.Next(4) switch
    {
        0 => random.Next(1920),
        1 => awkward[random.Next(awkward.Length)],
        _ => random.NextSingle() * 1920,
    };
}
