using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Soulstaff.Engine.Physics;

/// <summary>
/// Puts a Jitter2 body that was removed from a world back into it as a new one, so a copy handed out again makes no garbage. A
/// removed body is in no list, tree, island or storage of the library's, where no step, query or contact can meet it; putting it
/// back does what <see cref="JitterWorld.CreateRigidBody"/> does for a new body (every field as a new body's, fresh storage, a
/// fresh id drawn in turn, the same sets and island), so the world's order of bodies, proxies and ids comes out as if it were new.
/// </summary>
internal static class BodyRenewal
{
    /// <summary>A body just added to <paramref name="jitter"/>, as new: <paramref name="kept"/> if it was removed from that world, else a
    /// new one. What putting a kept body back allocates is the library's storage growing, counted in <paramref name="library"/>.</summary>
    public static RigidBody Take(JitterWorld jitter, RigidBody? kept, LibraryAllocations library)
    {
        if (kept is null || kept.World != jitter || kept.IsValid) return jitter.CreateRigidBody();
        // Only the library's storage can grow here, as it would for a new body.
        library.Begin();
        Renew(jitter, kept);
        // What the world does with a body it has just made.
        kept.Data.IsActive = true;
        JitterInternals.Bodies(jitter).Add(kept, active: true);
        JitterInternals.BodyAdded(null, JitterInternals.Islands(jitter), JitterInternals.IslandPool(jitter), kept);
        JitterInternals.AddToActiveList(jitter, kept.Island);
        library.End();
        return kept;
    }

    /// <summary>Sets every field of a removed body as a new body's are set when it is made, storage and id included.</summary>
    private static void Renew(JitterWorld jitter, RigidBody body)
    {
        // The removal already emptied its contacts, constraints and connections; it keeps the shapes it carried last.
        JitterInternals.Shapes(body).Clear();
        JitterInternals.Connections(body).Clear();
        JitterInternals.Contacts(body).Clear();
        JitterInternals.Constraints(body).Clear();
        JitterInternals.Restitution(body) = 0f;
        JitterInternals.Friction(body) = 0.2f;
        JitterInternals.IslandMarker(body) = 0;
        JitterInternals.SleepTime(body) = 0f;
        JitterInternals.InactiveLinear(body) = 0.1f;
        JitterInternals.InactiveAngular(body) = 0.1f;
        JitterInternals.DeactivationTime(body) = 1f;
        JitterInternals.LinearDamping(body) = 0.998f;
        JitterInternals.AngularDamping(body) = 0.995f;
        JitterInternals.EnableCcd(body) = false;
        JitterInternals.BeginCollide(body) = null;
        JitterInternals.EndCollide(body) = null;
        body.Force = JVector.Zero;
        body.Torque = JVector.Zero;
        body.AffectedByGravity = true;
        body.Tag = null;
        // The constructor's own steps, in its order.
        JitterInternals.SetHandle(body, JitterInternals.BodyStorage(jitter).Allocate(active: true, clear: true));
        body.Data.Orientation = JQuaternion.Identity;
        JitterInternals.SetDefaultMassInertia(body);
        JitterInternals.BodyId(body) = JitterWorld.RequestId();
        body.Data._lockFlag = 0;
    }
}
