using Soulstaff.Engine.Audio;
using Soulstaff.Engine.Diagnostics;
using Soulstaff.Engine.Effects;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Showcase;

/// <summary>Answers the showcase button: says so in the log, counts the clicks on its label and throws a burst of sparks.</summary>
public sealed class SummonButton : Component
{
    private int _clicks;

    /// <summary>The label that counts the clicks.</summary>
    public UIText? Counter { get; set; }

    /// <summary>The sparks that burst on a click.</summary>
    public ParticleEffect? Sparks { get; set; }

    /// <summary>The rising chime a click plays.</summary>
    public AudioClip? Chime { get; set; }

    /// <inheritdoc/>
    protected override void OnStart() => GetComponent<UIButton>()?.OnClick.AddListener(Clicked);

    /// <inheritdoc/>
    protected override void OnDestroy() => GetComponent<UIButton>()?.OnClick.RemoveListener(Clicked);

    private void Clicked()
    {
        _clicks++;
        Log.Write($"{ShowcaseNames.ClickLogLine} ({_clicks}).");
        if (Counter is not null) Counter.Text = $"Summoned: {_clicks}";
        Sparks?.Emit(40);
        if (Chime is not null) GetComponent<AudioSource>()?.PlayOneShot(Chime);
    }
}
