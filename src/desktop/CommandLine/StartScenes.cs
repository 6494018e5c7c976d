using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Content.Levels;

namespace Soulstaff.Desktop.CommandLine;

/// <summary>Where a run starts: a level by its number, or one of the scenes that are not levels by its command-line name.</summary>
public static class StartScenes
{
    private static readonly Dictionary<string, string> SceneNames = new(StringComparer.Ordinal)
    {
        ["showcase"] = "Showcase",
        ["hud-preview"] = "HudPreview",
    };

    /// <summary>The names --scene takes.</summary>
    public static IReadOnlyCollection<string> Names => SceneNames.Keys;

    /// <summary>The scene-list position the options start at.</summary>
    public static int IndexOf(Options options, SceneList scenes)
    {
        if (options.Scene is null) return GameLevels.SceneIndex(options.Level);
        var name = SceneNames[options.Scene];
        for (var i = 0; i < scenes.Count; i++)
            if (scenes.NameAt(i) == name) return i;
        throw new InvalidOperationException($"The scene list has no scene named {name}.");
    }
}
