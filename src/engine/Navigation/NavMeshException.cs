namespace Soulstaff.Engine.Navigation;

/// <summary>A walkable surface that cannot be built; the message lists every bad polygon by its index.</summary>
public sealed class NavMeshException : FormatException
{
    /// <summary>The error for <paramref name="problems"/>, in polygon order.</summary>
    public NavMeshException(IReadOnlyList<NavMeshProblem> problems)
        : base("The walkable surface has bad polygons: " + string.Join("; ", problems))
    {
        Problems = problems;
    }

    /// <summary>Every problem found, in polygon order.</summary>
    public IReadOnlyList<NavMeshProblem> Problems { get; }
}
