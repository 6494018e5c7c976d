namespace Soulstaff.Engine.Input;

/// <summary>The input recording file: a header line, then one line per tick whose frame changed, then an end line.</summary>
/// <remarks>
/// <code>
/// soulstaff-input 2 game=1.0.0 seed=3 level=1 window=1280x720
/// 2 p 640.5 360
/// 120 p 640.5 360 b1 k R,Space t 0:100,200;3:7.25,9
/// end 300
/// </code>
/// The header's name=value fields say what the recorded run was started with, so a replay needs nothing else; version 1
/// recordings have a bare header and are still read.
/// A tick line is the tick number and only what the frame holds: "p X Y" the pointer (omitted at 0,0), "s W H" the size of
/// the window the pointer was in (omitted without a window), "b1" the primary button down, "k" the keys down, "t" the touches as id:x,y in order.
/// Numbers use invariant culture and round-trip formatting, so a replay is bit-exact.
/// Ticks without a line repeat the previous frame (the empty frame before the first line);
/// "end N" says the recording ran through tick N. A last line without its line end was cut off by a crash and is left out.
/// </remarks>
public static class InputRecording
{
    /// <summary>The first word of the header line.</summary>
    public const string Magic = "soulstaff-input";

    /// <summary>The format version written by this build.</summary>
    public const int Version = 2;

    /// <summary>The oldest format version this build still reads.</summary>
    public const int OldestVersion = 1;

    /// <summary>The word that starts the last line.</summary>
    public const string EndWord = "end";

    /// <summary>The latest tick a recording may reach: a day of game time at 60 ticks a second.</summary>
    public const long MaxTick = 24L * 60 * 60 * 60;
}
