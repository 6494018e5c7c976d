namespace Soulstaff.Engine.Input;

/// <summary>The input recording file: a header line, then one line per tick whose frame changed, then an end line.</summary>
/// <remarks>
/// <code>
/// soulstaff-input 1
/// 2 p 640.5 360
/// 120 p 640.5 360 b1 k R,Space t 0:100,200;3:7.25,9
/// end 300
/// </code>
/// A tick line is the tick number and only what the frame holds: "p X Y" the pointer (omitted at 0,0), "s W H" the size of
/// the window the pointer was in (omitted without a window), "b1" the primary button down, "k" the keys down, "t" the touches as id:x,y in order.
/// Numbers use invariant culture and round-trip formatting, so a replay is bit-exact.
/// Ticks without a line repeat the previous frame (the empty frame before the first line);
/// "end N" says the recording ran through tick N.
/// </remarks>
public static class InputRecording
{
    /// <summary>The first word of the header line.</summary>
    public const string Magic = "soulstaff-input";

    /// <summary>The format version written and read by this build.</summary>
    public const int Version = 1;

    /// <summary>The word that starts the last line.</summary>
    public const string EndWord = "end";
}
