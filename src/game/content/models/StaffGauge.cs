using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Player;

namespace Soulstaff.Game.Content.Models;

/// <summary>
/// The staff's gauge colours, chosen to be told apart at a glance from the player's seat: bone teeth that blaze violet-white one
/// by one; an eye asleep in dusky grey, cyan at 1–2 souls, magenta at 3–4, fire at 5, when the bands and shaft burn orange too.
/// </summary>
public static class StaffGauge
{
    /// <summary>Seconds of every pulse.</summary>
    public const float PulseSeconds = 0.9f;

    /// <summary>The eye's resting colour and the first colour of its pulse at 1–2, 3–4 and 5 souls.</summary>
    public static readonly Color EyeAsleep = Color.FromHex("#4a405a"), EyeFew = Color.FromHex("#20c8ff"),
        EyeSome = Color.FromHex("#e030ff"), EyeFull = Color.FromHex("#ff4a10");

    /// <summary>A tooth at rest, and the first colour of a lit tooth's pulse.</summary>
    public static readonly Color ToothAsleep = Color.FromHex("#9a9080"), ToothLit = Color.FromHex("#b070ff");

    /// <summary>The gauge for the staff built under <paramref name="owner"/> by <see cref="StaffModel"/>.</summary>
    public static StaffColorChanger For(SceneObject owner) => new()
    {
        Teeth = StaffModel.Teeth.Select(t => owner.Transform.Find(t)!.SceneObject.GetComponent<MeshRenderer>()!).ToList(),
        Body = owner.Transform.Find("Staff")!.SceneObject.GetComponent<MeshRenderer>()!,
        TeethInitialColor = ToothAsleep,
        TeethChangeColor = ToothLit,
        TeethChangeColor_0 = Color.FromHex("#fff4ff"),
        BodyInitCol = Color.FromHex("#d9cfb8"),
        BodyChangeCol = Color.FromHex("#ff6a20"),
        BodyChangeCol_0 = Color.FromHex("#ffc850"),
        EyeInitColor = EyeAsleep,
        Eye_1 = EyeFew,
        Eye_1_0 = Color.FromHex("#c0f8ff"),
        Eye_2 = EyeSome,
        Eye_2_0 = Color.FromHex("#ffb0ff"),
        Eye_3 = EyeFull,
        Eye_3_0 = Color.FromHex("#ffe040"),
        duration = PulseSeconds,
    };
}
