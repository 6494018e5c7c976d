namespace Soulstaff.Engine.Rendering;

/// <summary>A picture the UI can show. Stand-in until the rendering module brings the real one (a texture and a pixel rectangle); the UI only holds references to it.</summary>
public sealed class Sprite
{
}
