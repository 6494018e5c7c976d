namespace Soulstaff.Engine.Audio;

/// <summary>A clip placed <paramref name="At"/> seconds into an arrangement, its samples multiplied by <paramref name="Gain"/>.</summary>
public readonly record struct ClipPlacement(AudioClip Clip, float At, float Gain = 1f);
