using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Autoplay;

/// <summary>
/// What the bot can see of the priests: the living ones whose hitboxes are drawn inside the screen, in front of the camera,
/// with nothing a tap would land on first in between. Heads come first, then bodies, then legs.
/// </summary>
internal sealed class Sight
{
    // Parts nearer the screen's edge than this are taken to be off it: a person does not aim at a sliver.
    private const float EdgePixels = 6f;
    private const float RayLength = 10000f;
    private static readonly collisionType[] Preference = [collisionType.head, collisionType.body, collisionType.legs];

    private readonly Runtime _runtime;
    private readonly List<controlPriest> _priests = new();
    private readonly List<TakeDamageType> _found = new();
    private readonly Dictionary<controlPriest, Collider?[]> _parts = new();
    private bool _priestsKnown;

    public Sight(Runtime runtime) => _runtime = runtime;

    /// <summary>Forgets the priests of the last level.</summary>
    public void Forget()
    {
        _parts.Clear();
        _priestsKnown = false;
    }

    /// <summary>The nearest living priest in view, at its best part.</summary>
    public bool TryNearest(Camera camera, LayerMask selection, out Sighting nearest)
    {
        nearest = default;
        var any = false;
        // A level's priests are all there from its start, waiting as statues until their wave: one look at the scene finds them.
        if (!_priestsKnown)
        {
            _runtime.World.FindComponents(_priests);
            _priestsKnown = true;
        }
        foreach (var priest in _priests)
        {
            if (TryLook(priest, camera, selection, out var seen) && (!any || seen.Depth < nearest.Depth))
            {
                nearest = seen;
                any = true;
            }
        }
        return any;
    }

    /// <summary><paramref name="priest"/> at its best visible part, if it lives and is in view.</summary>
    public bool TryLook(controlPriest priest, Camera camera, LayerMask selection, out Sighting seen)
    {
        seen = default;
        if (!priest.SceneObject.IsLive || priest.isDead || !priest.move.isActive) return false;
        var parts = PartsOf(priest);
        for (var i = 0; i < Preference.Length; i++)
        {
            if (parts[i] is { IsInWorld: true } part && TrySee(priest, part, camera, selection, out var pixel, out var depth))
            {
                seen = new Sighting(priest, Preference[i], pixel, depth, PixelsPerMetre(camera, depth));
                return true;
            }
        }
        return false;
    }

    private bool TrySee(controlPriest priest, Collider part, Camera camera, LayerMask selection, out Vector2 pixel, out float depth)
    {
        var screen = Screen.Size;
        var drawn = camera.WorldToScreenPoint(part.Transform.TransformPoint(part.Center), screen);
        pixel = new Vector2(drawn.X, drawn.Y);
        depth = drawn.Z;
        if (depth <= camera.Near || pixel.X < EdgePixels || pixel.Y < EdgePixels || pixel.X > screen.X - EdgePixels || pixel.Y > screen.Y - EdgePixels)
            return false;
        // The first thing under the pointer is what a tap would hit: it has to be this priest.
        return _runtime.Physics.Raycast(camera.ScreenPointToRay(pixel, screen), RayLength, selection, out var hit)
            && hit.Collider.SceneObject.GetComponentInParent<controlPriest>() == priest;
    }

    private Collider?[] PartsOf(controlPriest priest)
    {
        if (_parts.TryGetValue(priest, out var parts)) return parts;
        parts = new Collider?[Preference.Length];
        _found.Clear();
        priest.SceneObject.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var hitbox in _found)
            parts[Array.IndexOf(Preference, hitbox.DamageType)] = hitbox.GetComponent<Collider>();
        _parts[priest] = parts;
        return parts;
    }

    private static float PixelsPerMetre(Camera camera, float depth) =>
        Screen.Height / (2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
}
