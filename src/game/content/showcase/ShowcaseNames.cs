namespace Soulstaff.Game.Content.Showcase;

/// <summary>The names of the showcase's objects, so tools and window tests can find what they look for.</summary>
public static class ShowcaseNames
{
    /// <summary>The red box, turning.</summary>
    public const string Box = "Red box";
    /// <summary>The blue sphere.</summary>
    public const string Sphere = "Blue sphere";
    /// <summary>The yellow capsule.</summary>
    public const string Capsule = "Yellow capsule";
    /// <summary>The ground.</summary>
    public const string Ground = "Ground";
    /// <summary>The violet ring the sparks rise from.</summary>
    public const string Ring = "Spark ring";
    /// <summary>The world-space bar over the box.</summary>
    public const string HealthBar = "Box health bar";
    /// <summary>The HUD panel.</summary>
    public const string Panel = "Panel";
    /// <summary>The radial-fill soul gauge on the panel.</summary>
    public const string SoulGauge = "Soul gauge";
    /// <summary>The button.</summary>
    public const string Button = "Summon button";
    /// <summary>The line the button writes to the log on each click.</summary>
    public const string ClickLogLine = "Button clicked";
}
