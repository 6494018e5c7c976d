using Soulstaff.Engine.Diagnostics;
using Soulstaff.Engine.Navigation;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Demons;
using Soulstaff.Game.Content.Effects;
using Soulstaff.Game.Content.Hud;
using Soulstaff.Game.Content.Sounds;
using Soulstaff.Game.Content.Templates;
using Soulstaff.Game.Level;
using Soulstaff.Game.Priests;

namespace Soulstaff.Game.Content.Levels;

/// <summary>
/// Builds a level scene from its file: the stage, the player (with the camera riding behind it) walking in to the first stand, every wave's priests (the first awake),
/// the managers and the HUD, with the game's physics layers and which of them touch. A level file that cannot be read is
/// said in the log and leaves an empty sky, never a crash.
/// </summary>
public static class LevelScene
{
    private const float CoinsPerSecond = 25f;

    /// <summary>Builds the level numbered <paramref name="number"/> from the built-in <paramref name="fileName"/> into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, string fileName, int number)
    {
        LevelData level;
        try
        {
            level = LevelFile.Load(fileName);
        }
        catch (LevelFileException e)
        {
            Log.Write($"<color=red>The level cannot be built: {e.Message}</color>");
            scene.Add(EmptySky());
            return;
        }
        Build(scene, level, number);
    }

    /// <summary>Builds <paramref name="level"/>, numbered <paramref name="number"/>, into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene, LevelData level, int number)
    {
        GameLayers.ApplyCollisions(Runtime.Current.Physics);
        Runtime.Current.Navigation.Mesh = NavMesh.Build(level.Ground.WalkablePolygons());
        var fireball = FireballTemplate.Create(level.Fireball.DestroyDelay);
        var portal = PortalTemplate.Create();
        var soul = SoulTemplate.Create();
        var healLine = HealLineTemplate.Create();
        var shots = level.Kinds.ToDictionary(k => k, k => PriestShotTemplate.Create(k.Shot.Lifetime));

        scene.Add(LevelStage.Ground(level));
        scene.Add(LevelStage.Sun(level.Look));
        var player = scene.Add(PlayerFigure.Build(level, fireball, portal));
        var view = player.Transform.Find(GameNames.Camera)!;

        var waves = new List<controlPriest>[] { new(), new(), new() };
        for (var w = 0; w < level.Waves.Length; w++)
        {
            var stand = level.Stands[Math.Min(w, level.Stands.Length - 1)];
            var priests = level.Waves[w].Priests;
            var built = new controlPriest[priests.Length];
            for (var p = 0; p < priests.Length; p++)
            {
                var priest = scene.Add(PriestFigure.Build($"Priest {w + 1}.{p + 1}", priests[p], stand, shots[priests[p].Kind], soul, awake: w == 0, healLine));
                built[p] = priest.GetComponent<controlPriest>()!;
                waves[Math.Min(w, waves.Length - 1)].Add(built[p]);
            }
            for (var p = 0; p < priests.Length; p++)
                if (priests[p].Leader is { } leader) built[p].GetComponent<movePriest>()!.armyPrist = leader.Army.Select(m => built[m]).ToList();
        }

        var (hudRoot, hud) = HudBuilder.Build();
        // The confetti rains in front of the camera, wherever the camera has gone by the time the level is won.
        hud.Confetti.Transform.SetParent(view, keepWorldPose: false);
        hud.Confetti.Transform.LocalPosition = new Vector3(0f, 0f, ConfettiBuilder.ViewDistance);
        var managers = new SceneObject(GameNames.Manager);
        var game = managers.AddComponent(new GameManager
        {
            LevelCount = scene.Index,
            Level = number,
            LevelScenes = GameLevels.Count,
            maxWave = waves.Length,
            cashCounterSpeed = CoinsPerSecond,
            USpeed = 1f,
            DSpeed = 1f,
            TLevelCount = hud.TLevelCount,
            TCoinCount = hud.TCoinCount,
            TSoulCount = hud.TSoulCount,
            SoulAnimation = hud.SoulAnimation,
            SummenType = hud.SummenType,
            SummonT = hud.SummonT,
            customerCount = hud.customerCount,
            SummonUI = hud.SummonUI,
            circler = hud.circler,
            GameOverUI = hud.GameOverUI,
            UI = hud.UI,
            Confetti = hud.Confetti,
            summons = DemonTemplates.Summons(),
        });
        hud.GameOverRetry.OnClick.AddListener(game.Retry);
        hud.VictoryRetry.OnClick.AddListener(game.Retry);
        hud.NextLevel.OnClick.AddListener(game.NextLevel);
        managers.AddComponent(new TutorialManager { TapAndHold = HoldPrompt.Build(hudRoot), TapUI = TapPrompt.Build(hudRoot) });
        TouchIndicator.Build(hudRoot);
        managers.AddComponent(new WaveManager { Wave_1 = waves[0], Wave_2 = waves[1], Wave_3 = waves[2] });
        managers.AddComponent<PriestManager>();
        game.Menu = managers.AddComponent(new Menus.LevelMenu { Menus = MenuPanels.Build(hudRoot) });
        managers.AddComponent<Menus.ProgressKeeper>();
        managers.AddComponent(new LevelStats { Summary = hud.VictoryFigures });
        scene.Add(managers);
        scene.Add(hudRoot);
        scene.Add(LevelAudio.Build(number));
    }

    private static SceneObject EmptySky()
    {
        var view = new SceneObject(GameNames.Camera) { Tag = Camera.MainTag };
        view.AddComponent(new Camera { ClearColour = Models.Palette.Sky });
        return view;
    }
}
