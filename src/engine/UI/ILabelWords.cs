namespace Soulstaff.Engine.UI;

/// <summary>
/// Writes a label's words when they are read rather than when they change, for a label whose words change more often than
/// anyone looks at them (a hidden debug line following the pointer costs nothing until it is shown).
/// </summary>
public interface ILabelWords
{
    /// <summary>The words now. <paramref name="shown"/> is what the label holds: return it itself when the words are the same.</summary>
    string Write(string shown);
}
