using System.Numerics;

namespace Soulstaff.Engine.Rendering;

/// <summary>A point of a shape's outline in the (radius, height) half-plane, with its outward normal and texture row.</summary>
internal readonly record struct ProfilePoint(float Radius, float Height, Vector2 Normal, float V);
