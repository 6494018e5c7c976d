using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.Timing;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Showcase;

/// <summary>Fills its image's radial gauge from empty to full over and over, so a still frame shows the fill at a known time.</summary>
public sealed class GaugeCycle : Component
{
    private UIImage? _image;

    /// <summary>Game seconds from empty to full.</summary>
    public float Period { get; set; } = 4f;

    /// <summary>The fill at game time <paramref name="seconds"/>.</summary>
    public float FillAt(double seconds) => (float)(seconds % Period / Period);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _image = GetComponent<UIImage>();
        OnUpdate();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_image is not null) _image.FillAmount = FillAt(Clock.Time);
    }
}
