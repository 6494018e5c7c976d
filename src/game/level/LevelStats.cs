using System.Globalization;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Audio;

namespace Soulstaff.Game.Level;

/// <summary>
/// The level's figures for the victory panel: its time, the fireballs fired, those that struck a priest, and the demons
/// summoned. Shots and demons are counted from the sounds the game raises as they happen; a fireball reports its own hit.
/// </summary>
public sealed class LevelStats : Component
{
    /// <summary>The victory panel's line of figures.</summary>
    public UIText Summary = null!;

    private double startedAt;
    private bool shown;

    /// <summary>The loaded level's figures.</summary>
    public static LevelStats? instance;

    /// <summary>Fireballs fired.</summary>
    public int Shots { get; private set; }

    /// <summary>Fireballs that struck a priest.</summary>
    public int Hits { get; private set; }

    /// <summary>Demons summoned.</summary>
    public int Demons { get; private set; }

    /// <summary>Game seconds from the level's first frame to victory (or to now, before it).</summary>
    public double Seconds { get; private set; }

    /// <summary>Hits per shot, 0 before the first shot.</summary>
    public float Accuracy => Shots == 0 ? 0f : Hits / (float)Shots;

    protected override void OnCreate() => instance = this;

    protected override void OnEnable() => EvenManager.AddSFXOneShotPlayEvent(Heard);

    protected override void OnDisable() => EvenManager.RemoveSFXOneShotPlayEvent(Heard);

    protected override void OnStart() => startedAt = Clock.Time;

    protected override void OnUpdate()
    {
        if (shown) return;
        Seconds = Clock.Time - startedAt;
        if (!GameManager.instance.isGameComplete) return;
        shown = true;
        Summary.Text = Line();
    }

    /// <summary>A fireball struck a priest: counted once per fireball by the fireball itself.</summary>
    public void CountHit() => Hits++;

    /// <summary>The figures as the victory panel shows them.</summary>
    public string Line()
    {
        var time = TimeSpan.FromSeconds(Math.Floor(Seconds));
        var percent = MathF.Round(Accuracy * 100f).ToString("0", CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture,
            $"Time {(int)time.TotalMinutes}:{time.Seconds:00}    Shots {Shots}    Hits {Hits} ({percent}%)    Demons {Demons}");
    }

    private void Heard(AudioID id, Action? _)
    {
        if (id == AudioID.PlayerProjectile) Shots++;
        else if (id is AudioID.Imp or AudioID.Demon or AudioID.EyeDemon) Demons++;
    }
}
