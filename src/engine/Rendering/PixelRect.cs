namespace Soulstaff.Engine.Rendering;

/// <summary>A rectangle of whole pixels: its top-left column and row, and its size.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
