using System.Numerics;
using Soulstaff.Engine;
using Soulstaff.Engine.Scenes;
using Soulstaff.Engine.UI;
using Soulstaff.Game.Session;

namespace Soulstaff.Game.Tests.Content;

/// <summary>A fresh session over a scene of only the given roots, for content that needs no level around it.</summary>
internal sealed class BareStage
{
    public static readonly Vector2 Screen = new(1280, 720);

    public BareStage(params SceneObject[] roots)
    {
        Session = new GameSession(new SessionOptions
        {
            Scenes = new SceneList().Add("Content", scene =>
            {
                foreach (var root in roots) scene.Add(root);
            }),
        }).Load(0);
    }

    public GameSession Session { get; }
    public Runtime Runtime => Session.Runtime;
    public GameHost Host => Session.Host;

    public void Tick(int ticks = 1) => Session.RunTicks(ticks);

    public void Run(double seconds) => Session.RunFor(seconds);

    /// <summary>Everything the UI would draw on a <paramref name="screen"/>-sized window (1280 × 720 when not given).</summary>
    public List<UIDrawItem> DrawItems(Vector2? screen = null)
    {
        var items = new List<UIDrawItem>();
        Runtime.UI.CollectDrawItems(items, screen ?? Screen);
        return items;
    }

    /// <summary>A press and release of the pointer at <paramref name="pixel"/>.</summary>
    public void Click(Vector2 pixel, Vector2 screen)
    {
        Runtime.UI.UpdatePointer(pixel, down: true, screen);
        Runtime.UI.UpdatePointer(pixel, down: false, screen);
    }
}
