namespace Soulstaff.Game.Content.Levels;

/// <summary>A level file that cannot be used, saying which file, which field (as a JSON path) and why.</summary>
public sealed class LevelFileException : Exception
{
    /// <summary>A fault in <paramref name="fileName"/> at <paramref name="fieldPath"/> (empty for the whole file).</summary>
    public LevelFileException(string fileName, string fieldPath, string reason)
        : base(fieldPath.Length == 0 ? $"{fileName}: {reason}" : $"{fileName}: {fieldPath} {reason}")
    {
        FileName = fileName;
        FieldPath = fieldPath;
        Reason = reason;
    }

    /// <summary>The file's name.</summary>
    public string FileName { get; }

    /// <summary>Where in the file, such as <c>waves[0].priests[2].stats.HP</c>; empty for the whole file.</summary>
    public string FieldPath { get; }

    /// <summary>What is wrong there.</summary>
    public string Reason { get; }
}
