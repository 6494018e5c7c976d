namespace Soulstaff.Engine.Scenes;

/// <summary>A world's destroy requests, each due at a game time; a request once made is not withdrawn.</summary>
internal sealed class DestroyQueue
{
    // Room for the shots, souls and effects of a busy fight that wait to go, so a first frame asking for its end grows nothing.
    private readonly List<DestroyRequest> _requests = new(64);

    public void Request(SceneObject o, double due) => _requests.Add(new DestroyRequest(o, o.Generation, due));

    /// <summary>Removes from <paramref name="world"/> every object whose request has fallen due by <paramref name="now"/>.</summary>
    public void RemoveDue(double now, World world)
    {
        var kept = 0;
        for (var i = 0; i < _requests.Count; i++)
        {
            var request = _requests[i];
            if (request.Due > now) _requests[kept++] = request;
            // A request made in an earlier life of a copy handed out again ended with that life.
            else if (request.Target.Generation == request.Generation) world.Remove(request.Target);
        }
        _requests.RemoveRange(kept, _requests.Count - kept);
    }

    /// <summary>Forgets the requests of objects already gone (a scene load took them).</summary>
    public void DropRemoved() => _requests.RemoveAll(r => r.Target.IsRemoved);

    private readonly record struct DestroyRequest(SceneObject Target, int Generation, double Due);
}
