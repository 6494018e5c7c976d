using Soulstaff.Engine.Animation;
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.UI;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The parts of a built HUD that the game drives, under the names the game's level manager knows them by.</summary>
public sealed class HudRefs
{
    /// <summary>Top left: the level's name, "Level 1".</summary>
    public required UIText TLevelCount { get; init; }

    /// <summary>Top right, beside the coin: the coins held.</summary>
    public required UIText TCoinCount { get; init; }

    /// <summary>Bottom left, beside the soul: the souls held.</summary>
    public required UIText TSoulCount { get; init; }

    /// <summary>The soul counter's animator: idle by default; <c>Play("Glow")</c> pulses it once and returns to idle.</summary>
    public required Animator SoulAnimation { get; init; }

    /// <summary>Bottom left: the icon of the kind the next summon brings; set its sprite from <see cref="SummonT"/>.</summary>
    public required UIImage SummenType { get; init; }

    /// <summary>The summon icons: 0 imp, 1 demon, 2 eye demon, 3 golden eye demon.</summary>
    public required Sprite[] SummonT { get; init; }

    /// <summary>Top centre: the level's progress, marked in three equal parts; the game sets its maximum to the wave count.</summary>
    public required UISlider customerCount { get; init; }

    /// <summary>The summon dial, hidden until a hold begins.</summary>
    public required SceneObject SummonUI { get; init; }

    /// <summary>The dial's sweep: a ring filled clockwise from the top as the hold goes on.</summary>
    public required UIImage circler { get; init; }

    /// <summary>The defeat panel, hidden at start.</summary>
    public required SceneObject GameOverUI { get; init; }

    /// <summary>The defeat panel's retry button.</summary>
    public required UIButton GameOverRetry { get; init; }

    /// <summary>The victory panel, hidden at start.</summary>
    public required SceneObject UI { get; init; }

    /// <summary>The victory panel's button to the next level.</summary>
    public required UIButton NextLevel { get; init; }

    /// <summary>The victory panel's retry button.</summary>
    public required UIButton VictoryRetry { get; init; }

    /// <summary>The victory panel's coin line, e.g. "+120".</summary>
    public required UIText VictoryCoins { get; init; }

    /// <summary>Under the level badge: the summoner's health bar and number, and the red flash of a hit over the screen's edges.</summary>
    public required PlayerHealthDisplay Health { get; init; }

    /// <summary>The victory panel's line of the level's figures: time, shots, hits and accuracy, demons.</summary>
    public required UIText VictoryFigures { get; init; }

    /// <summary>The confetti, hidden at start: a world-space effect that rains when shown; place it a few metres before the camera (see <see cref="Soulstaff.Game.Content.Effects.ConfettiBuilder"/>).</summary>
    public required SceneObject Confetti { get; init; }
}
