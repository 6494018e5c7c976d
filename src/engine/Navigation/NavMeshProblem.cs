namespace Soulstaff.Engine.Navigation;

/// <summary>Why one of the polygons handed to <see cref="NavMesh.Build"/> was refused.</summary>
/// <param name="PolygonIndex">The polygon's position in the list given, counting from 0; −1 when the list itself is at fault.</param>
/// <param name="Reason">What is wrong with it, e.g. "is not convex: it turns the wrong way at vertex 2".</param>
public readonly record struct NavMeshProblem(int PolygonIndex, string Reason)
{
    /// <summary>"walkable polygon 3 is not convex: …", or the bare reason for the list as a whole.</summary>
    public override string ToString() => PolygonIndex < 0 ? Reason : $"walkable polygon {PolygonIndex} {Reason}";
}
