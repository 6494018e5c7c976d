using System.Numerics;
using Soulstaff.Engine.Maths;

namespace Soulstaff.Engine.Navigation;

/// <summary>
/// The mesh point nearest the last place an agent asked about, kept for the next ask: a standing agent asks about the very spot
/// the mesh gave it the tick before. The answer is a function of the mesh and the exact bits of the place alone, so a repeat
/// is answered as the mesh would answer it.
/// </summary>
internal struct SampledPlace
{
    private NavMesh? _mesh;
    private Vector3 _asked;
    private Vector3 _answer;

    /// <summary>The point of <paramref name="mesh"/> nearest <paramref name="point"/>, as <see cref="NavMesh.SamplePosition"/> gives it.</summary>
    public Vector3 On(NavMesh mesh, Vector3 point)
    {
        if (mesh == _mesh && BitExact.Same(point, _asked)) return _answer;
        mesh.SamplePosition(point, out _answer);
        _mesh = mesh;
        _asked = point;
        return _answer;
    }
}
