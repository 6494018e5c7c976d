/*
 * Builds the pause, settings and reset menus from one shared backdrop and button style, and
 * returns their parts so that other code can attach behaviour. Build makes all three for a HUD,
 * calling Settings for the middle one, which can also be built alone under another root. Sibling
 * order decides what covers what: settings lies over pause, and reset over both, so the order of
 * construction matters. Only the settings panel gets a component here; the buttons of the other
 * two do nothing until listeners are added to the returned references.
 */
using Soulstaff.Engine.Maths;
using Soulstaff.Engine.UI;
using static Soulstaff.Game.Content.Hud.UIParts;

namespace Soulstaff.Game.Content.Hud;

/// <summary>The level's menus: pause, settings and the reset confirmation, each a full-screen backdrop over the frozen world that keeps taps off it.</summary>
public static class MenuPanels
{
    /// <summary>
    /// The last two hex digits are the alpha: b0 is 176 of 255, about 69% opaque, so the world
    /// stays dimly visible.
    /// </summary>
    private static readonly Color Backdrop = Color.FromHex("#0c0618b0");
    private static readonly Color Title = Color.FromHex("#f4ecff");
    private static readonly Color TitleOutline = Color.FromHex("#1a0830");
    private static readonly Color Text = Color.FromHex("#ecdcff");
    private static readonly Vector2 ButtonSize = new(280, 76);

    /// <summary>Builds the three menus, hidden, as the last children of the HUD's <paramref name="root"/>, so they lie over all of it.</summary>
    public static MenuRefs Build(SceneObject root)
    {
        var pause = Panel(root, "PausePanel");
        var pauseTitle = Label(Centred("Title", pause, new Vector2(0, -215), new Vector2(900, 110)), "Paused", 96, Title, TextAlignment.MiddleCentre, TitleOutline);
        // The four buttons form a column at a pitch of 90; each is 76 tall, leaving gaps of 14. At
        // x -230 and 280 wide, the column ends at -90, which leaves the right side free for the
        // controls card.
        var resume = Button("Resume", pause, new Vector2(-230, -120), ButtonSize, HudArt.NextPlate, "Resume", Color.FromHex("#3a2200"), Color.FromHex("#ffe9a0"));
        var retry = Quiet("Retry", pause, new Vector2(-230, -30));
        var openSettings = Quiet("Settings", pause, new Vector2(-230, 60));
        // The caption is passed separately because the object's name alone would make the button
        // read "Title".
        var title = Quiet("Title", pause, new Vector2(-230, 150), "Title screen");
        ControlsCard.Build(pause, new Vector2(250, 0), new Vector2(530, 310));

        var settings = Settings(root);
        var reset = Panel(root, "ResetPanel");
        Image(Centred("Card", reset, new Vector2(0, 0), new Vector2(700, 320)), HudArt.Card, Color.White);
        Label(Centred("Question", reset, new Vector2(0, -80), new Vector2(660, 60)), "Reset your coins and retry?", 44, Title, TextAlignment.MiddleCentre, TitleOutline);
        Label(Centred("Detail", reset, new Vector2(0, -20), new Vector2(660, 40)), "Every coin you have earned goes back to 0.", 26, Text, TextAlignment.MiddleCentre);
        // The two buttons mirror each other about the centre: 240 wide at -140 and 140, they leave
        // a gap of 40 between them.
        var yes = Button("Yes", reset, new Vector2(-140, 80), new Vector2(240, 80), HudArt.RetryPlate, "Yes", Color.White, Color.FromHex("#2a0508"));
        var no = Button("No", reset, new Vector2(140, 80), new Vector2(240, 80), HudArt.QuietPlate, "No", Color.White, Color.FromHex("#150c22"));

        // The settings panel is missing from this list because Settings has already hidden it.
        foreach (var panel in new[] { pause, reset }) panel.SetActive(false);
        return new MenuRefs
        {
            PausePanel = pause, PauseTitle = pauseTitle, Resume = resume, Retry = retry, OpenSettings = openSettings, Title = title,
            Settings = settings,
            ResetPanel = reset, ResetYes = yes, ResetNo = no,
        };
    }

    /// <summary>The settings panel, hidden, with the component that keeps its values and the stored settings in step.</summary>
    public static SettingsRefs Settings(SceneObject root)
    {
        var settings = Panel(root, "SettingsPanel");
        Label(Centred("Title", settings, new Vector2(0, -235), new Vector2(900, 110)), "Settings", 90, Title, TextAlignment.MiddleCentre, TitleOutline);
        // The card reaches from -190 to 180 vertically, enough for the four rows at a pitch of 90
        // from -140 to 130. The Back button starts at 202, just below it. A further row would need
        // a taller card and a lower button.
        Image(Centred("Card", settings, new Vector2(-30, -5), new Vector2(800, 370)), HudArt.Card, Color.White.WithAlpha(0.92f));
        var (musicDown, musicValue, musicUp) = Stepper(settings, "Music volume", -140);
        var (effectsDown, effectsValue, effectsUp) = Stepper(settings, "Effects volume", -50);
        var (fullscreen, fullscreenValue) = Toggle(settings, "Fullscreen", 40);
        var (prompts, promptsValue) = Toggle(settings, "Tutorial prompts", 130);
        var back = Quiet("Back", settings, new Vector2(0, 240));

        settings.SetActive(false);
        var refs = new SettingsRefs
        {
            Panel = settings,
            MusicDown = musicDown, MusicUp = musicUp, MusicValue = musicValue,
            EffectsDown = effectsDown, EffectsUp = effectsUp, EffectsValue = effectsValue,
            Fullscreen = fullscreen, FullscreenValue = fullscreenValue,
            TutorialPrompts = prompts, TutorialPromptsValue = promptsValue,
            Back = back,
        };
        // Added last because the component takes the finished set of references, so every row must
        // exist by then.
        settings.AddComponent(new Menus.SettingsMenu { Parts = refs });
        return refs;
    }

    /// <summary>
    /// The panel is returned active; whoever calls this must hide it once its contents are built.
    /// </summary>
    internal static SceneObject Panel(SceneObject root, string name)
    {
        var panel = Stretched(name, root);
        Image(panel, null, Backdrop, catchesPointer: true);
        return panel;
    }

    /// <summary>
    /// Only a null text falls back to the name; an empty string would give a blank button.
    /// </summary>
    internal static UIButton Quiet(string name, SceneObject parent, Vector2 position, string? text = null) =>
        Button(name, parent, position, ButtonSize, HudArt.QuietPlate, text ?? name, Color.White, Color.FromHex("#150c22"));

    /// <summary>
    /// The text also names the object, so rows in one panel should have different texts to stay
    /// distinguishable. The label spans x -390 to -10, clear of the controls, which start at 24.
    /// </summary>
    private static void RowLabel(SceneObject panel, string text, float y) =>
        Label(Centred(text, panel, new Vector2(-200, y), new Vector2(380, 60)), text, 36, Text, TextAlignment.MiddleLeft, TitleOutline);

    /// <summary>A row of a name, a minus button, the value and a plus button.</summary>
    private static (UIButton Down, UIText Value, UIButton Up) Stepper(SceneObject panel, string text, float y)
    {
        RowLabel(panel, text, y);
        var down = Button(text + " down", panel, new Vector2(60, y), new Vector2(72, 64), HudArt.QuietPlate, "-", Color.White, Color.FromHex("#150c22"));
        // "100%" is only the starting text; the returned label is what gets updated when the value
        // changes.
        var value = Label(Centred(text + " value", panel, new Vector2(170, y), new Vector2(130, 60)), "100%", 36, Title, TextAlignment.MiddleCentre, TitleOutline);
        var up = Button(text + " up", panel, new Vector2(280, y), new Vector2(72, 64), HudArt.QuietPlate, "+", Color.White, Color.FromHex("#150c22"));
        return (down, value, up);
    }

    /// <summary>A row of a name and a button that shows and flips its value.</summary>
    private static (UIButton Flip, UIText Value) Toggle(SceneObject panel, string text, float y)
    {
        RowLabel(panel, text, y);
        // At 292 wide around x 170, the button spans 24 to 316, exactly the stretch from a
        // stepper's minus to its plus, so both kinds of row line up.
        var flip = Button(text + " toggle", panel, new Vector2(170, y), new Vector2(292, 64), HudArt.QuietPlate, "On", Color.White, Color.FromHex("#150c22"));
        // The value shown is the button's own caption, found by its child's name "Label". If the
        // button builder named that child differently, Find would give null and this line would
        // throw while the menu is being built.
        return (flip, flip.Transform.Find("Label")!.SceneObject.GetComponent<UIText>()!);
    }
}
