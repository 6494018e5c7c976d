using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Soulstaff.Engine;
using Soulstaff.Engine.Physics;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Templates;
using Soulstaff.Game.Level;
using Soulstaff.Game.Player;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Session;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Player;

/// <summary>
/// A shot's copy, once its whole life is over (fired, flown, through a priest or the player, expired, removed), is handed out
/// again by its template, and so is a leader's heal line once it has flown to its mark and ended itself, and a portal once it
/// has grown, brought out its demon and closed: sent beside a copy
/// built new, it is the same field for field through its whole tree and the physics body under it, and stays so as both fly. An old holder of the finished shot sees it gone, and what it asked for in its first life
/// (its end) does not reach into the next.
/// </summary>
[Collection("Runtime")]
public sealed class ReusedCopyTests
{
    private const float Lifetime = 0.5f;

    // What tells two live copies apart by design: a collider's number for this entry into the world, the copies' places in the
    // registries' lists, a copy's life and its own record.
    private static readonly string[] OwnIdentity =
    [
        "Collider.<Id>k__BackingField", "Collider.LayerSlot", "Collider.IndexedLayer",
        "ParticleEffect.<Soulstaff.Engine.Scenes.IListSlot.ListSlot>k__BackingField",
        "MeshRenderer.<Soulstaff.Engine.Scenes.IListSlot.ListSlot>k__BackingField",
        "SceneObject.<Generation>k__BackingField", "SceneObject.<Record>k__BackingField",
    ];

    public static TheoryData<string> Shots => new() { "fireball", "priest shot", "heal line", "soul", "portal" };

    // A soul comes from the priests' own template: each is made by a priest's death.
    private static Template Recipe(string shot) => shot switch
    {
        "fireball" => FireballTemplate.Create(Lifetime),
        "priest shot" => PriestShotTemplate.Create(Lifetime),
        "heal line" => HealLineTemplate.Create(),
        "portal" => PortalTemplate.Create(),
        _ => Priests()[0].SoulParticle,
    };

    private static List<controlPriest> Priests() => Runtime.Current.World.FindComponents<controlPriest>();

    // A shot leaves as the game fires it; a heal line as a leader sends it, flying to the player by a tween and ending itself;
    // a soul as a priest dies (the next one standing), leaving after a delayed call and a tween carry it to the player; a
    // portal as the summoner opens one with a soul held, growing by a tween, bringing out an imp and closing once it is paid.
    private static SceneObject Launch(string shot, Template template, Vector3 from, Vector3 at, GameSession play)
    {
        if (shot == "portal")
        {
            GameManager.instance.SoulCount = 1;
            return template.Instantiate(new Vector3(from.X, 0.05f, from.Z), Quaternion.Identity);
        }
        if (shot == "soul")
        {
            foreach (var priest in Priests()) priest.SoulParticle = template;
            Priests().First(p => !p.isDead).priest.PriestStat.HP = 0f;
            play.Step();
            return Runtime.Current.World.Find("Soul")!;
        }
        if (shot != "heal line") return Fire(template, from, at);
        var line = template.Instantiate(from, Quaternion.Identity);
        var mover = line.GetComponent<TrailMover>()!;
        mover.Destination = SceneManager.Find(GameNames.Player)!;
        mover.isMove = true;
        return line;
    }

    // A level's first moments, and a line of fire that crosses what the shot strikes: the first priest for a fireball, the
    // player for a priest's shot.
    private static (GameSession Session, Vector3 From, Vector3 At) Fight(string shot)
    {
        var session = new GameSession(new SessionOptions { Seed = 4 }).Load(0);
        session.RunTicks(30);
        var target = shot == "fireball"
            ? session.Runtime.World.FindComponents<controlPriest>()[0].Transform.Position + new Vector3(0f, 1.2f, 0f)
            : session.Runtime.World.Find(GameNames.Player)!.Transform.Position + new Vector3(0f, 0.5f, 0f);
        return (session, target + new Vector3(0.3f, 0f, -6f), target);
    }

    private static SceneObject Fire(Template template, Vector3 from, Vector3 at) => ProjectileLaunch.Fire(template, from, at, 3f, 1500f);

    [Theory]
    [MemberData(nameof(Shots))]
    public void ACopyHandedOutAgainIsTheSameAsOneBuiltNew(string shot)
    {
        // Two plays of the same fight, alike in every draw of both random streams: in one the shot's template hands its first
        // copy out again, in the other a template of the same recipe builds every copy new. Each writes down its second shot
        // as fired and after every tick of its flight.
        var subscriptions = StaticSubscriptions();
        var (reused, reusedCopy) = Play(shot, reuse: true);
        Assert.Equal(subscriptions, StaticSubscriptions());
        var (fresh, freshCopy) = Play(shot, reuse: false);

        Assert.Equal(1, reusedCopy.Generation);
        Assert.Equal(0, freshCopy.Generation);
        Assert.Equal(fresh.Count, reused.Count);
        for (var moment = 0; moment < fresh.Count; moment++)
        {
            var when = moment == 0 ? "as fired" : $"{moment} ticks after firing";
            Assert.True(fresh[moment].Count > 100, $"{when}, only {fresh[moment].Count} lines were written");
            var differences = fresh[moment].Zip(reused[moment], (a, b) => (a, b)).Where(p => p.a != p.b).Take(12)
                .Select(p => $"new {p.a} / reused {p.b}").ToList();
            Assert.True(differences.Count == 0 && fresh[moment].Count == reused[moment].Count,
                $"{when}, the reused shot differs from a new one ({fresh[moment].Count} lines against {reused[moment].Count}): {string.Join("; ", differences)}");
        }
    }

    // One play: a first shot's whole life (fired, through what it strikes, expired and removed), then a second shot written
    // down as fired and after each tick until it goes; the second's copy comes off the shelf when the template reuses.
    private static (List<List<string>> Moments, SceneObject Second) Play(string shot, bool reuse)
    {
        var (play, from, at) = Fight(shot);
        using var _ = play;
        var recipe = Recipe(shot);
        var template = reuse ? recipe : new Template(recipe.Name, recipe.Build);

        var first = Launch(shot, template, from, at, play);
        var struck = first.GetComponent<impact>() is null;
        while (!first.IsRemoved)
        {
            play.Step();
            struck |= first.GetComponent<impact>()?.isCollideWithPlayer == true;
        }
        play.Step();
        Assert.True(struck, "the first shot went through nothing");
        if (shot == "portal") Assert.NotNull(play.Runtime.World.Find("Imp"));
        if (reuse) Assert.Equal(1, template.WaitingCopies);

        var second = Launch(shot, template, from, at, play);
        Assert.Equal(reuse, ReferenceEquals(first, second));
        var moments = new List<List<string>> { StateDump.Of(second, OwnIdentity) };
        while (true)
        {
            play.Step();
            if (second.IsRemoved) break;
            moments.Add(StateDump.Of(second, OwnIdentity));
        }
        return (moments, second);
    }

    [Fact]
    public void AFinishedShotStaysFinishedForItsOldHolderAndItsOldEndDoesNotCutTheNextLifeShort()
    {
        var (session, from, at) = Fight("priest shot");
        using var _ = session;
        var reusing = PriestShotTemplate.Create(lifetime: 1f);

        var first = Fire(reusing, from, at);
        var seen = first.Generation;
        session.RunTicks(12);
        // Taken out early: the end its first frame asked for, a second after it, still waits.
        first.Destroy();
        session.RunTicks(6);
        Assert.False(first.Exists(seen));

        var again = Fire(reusing, from, at);
        var fresh = Fire(PriestShotTemplate.Create(lifetime: 1f), from, at);
        Assert.Same(first, again);
        Assert.False(first.Exists(seen), "an old holder sees the finished shot alive again");
        Assert.True(again.Exists(again.Generation));

        var ticks = 0;
        while (!fresh.IsRemoved)
        {
            session.Step();
            ticks++;
            Assert.Equal(fresh.IsRemoved, again.IsRemoved);
        }
        // Past the first life's end, a second after its first frame: the reused shot lived its own full second.
        Assert.True(ticks * session.Runtime.Options.TickLength >= 1.0 - 1e-9, $"the shot lived {ticks} ticks");
    }

    // How many handlers each of the game's static events holds: a shot that subscribed and never let go would leave one more.
    private static List<(string, int)> StaticSubscriptions() =>
        typeof(impact).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.FieldType.ContainsGenericParameters && !f.DeclaringType!.ContainsGenericParameters)
            // A lambda the compiler keeps in a static field is set at its first call in the process, not subscribed by anyone.
            .Where(f => !f.DeclaringType!.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            .Select(f => ($"{f.DeclaringType!.Name}.{f.Name}", (f.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0))
            .ToList();
}
