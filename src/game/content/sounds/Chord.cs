namespace Soulstaff.Game.Content.Sounds;

/// <summary>A chord as the band plays it: the bass's root (a MIDI pitch) and the voicing the other parts take notes from.</summary>
internal readonly record struct Chord(int Root, int[] Voicing);
