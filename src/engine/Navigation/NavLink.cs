using System.Numerics;

namespace Soulstaff.Engine.Navigation;

/// <summary>A way from one polygon into a neighbour: the stretch of edge the two share.</summary>
/// <param name="Neighbour">The polygon on the other side.</param>
/// <param name="Left">The end of the shared stretch on the left of someone crossing into the neighbour.</param>
/// <param name="Right">The end on their right.</param>
public readonly record struct NavLink(int Neighbour, Vector3 Left, Vector3 Right)
{
    /// <summary>The middle of the shared stretch.</summary>
    public Vector3 Middle => (Left + Right) * 0.5f;
}
