namespace Soulstaff.Engine.Input;

/// <summary>A malformed input recording; the message reads "input.rec line 12: expected a tick number, found 'x'".</summary>
public sealed class InputRecordingException : FormatException
{
    /// <summary>Builds the error for a problem at one line of a file.</summary>
    public InputRecordingException(string fileName, int lineNumber, string problem)
        : base($"{fileName} line {lineNumber}: {problem}")
    {
        FileName = fileName;
        LineNumber = lineNumber;
    }

    /// <summary>The file, as the caller named it.</summary>
    public string FileName { get; }

    /// <summary>The line the problem is on, counting from 1.</summary>
    public int LineNumber { get; }
}
