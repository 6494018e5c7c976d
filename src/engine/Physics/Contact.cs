using System.Numerics;

namespace Soulstaff.Engine.Physics;

/// <summary>Two colliders that began to touch, as seen from <see cref="This"/>.</summary>
/// <param name="This">The collider whose object (or attached rigid body's object) hears the contact.</param>
/// <param name="Other">The collider it touched.</param>
/// <param name="Point">A point where they touch, in world space.</param>
/// <param name="Normal">A unit direction pointing from <paramref name="Other"/> toward <paramref name="This"/>.</param>
public readonly record struct Contact(Collider This, Collider Other, Vector3 Point, Vector3 Normal);
