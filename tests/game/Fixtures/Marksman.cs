using System.Numerics;
using Soulstaff.Engine;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;

namespace Soulstaff.Game.Tests.Fixtures;

/// <summary>A steady hand that taps the face of the nearest living active priest once a second.</summary>
public sealed class Marksman(GameHost host)
{
    private readonly Hand _hand = new(host);

    /// <summary>Taps until every priest in <paramref name="wave"/> is dead, the player has died, or <paramref name="seconds"/> have passed.</summary>
    public void Clear(IReadOnlyList<controlPriest> wave, double seconds)
    {
        var end = host.Runtime.Clock.Time + seconds;
        while (host.Runtime.Clock.Time < end && !GameManager.instance.isPlayerDied && wave.Any(p => !p.isDead))
        {
            var target = wave.Where(p => !p.isDead).OrderBy(p => p.Transform.Position.Z).First();
            _hand.Press(FaceOf(target), 0.1).Wait(0.95);
        }
    }

    private static Vector2 FaceOf(controlPriest priest)
    {
        var head = priest.SceneObject.GetComponentsInChildren<TakeDamageType>().Single(h => h.DamageType == collisionType.head);
        var centre = head.Transform.TransformPoint(head.SceneObject.GetComponent<Collider>()!.Center);
        var point = Camera.Main!.WorldToScreenPoint(centre);
        return new Vector2(point.X, point.Y);
    }
}
