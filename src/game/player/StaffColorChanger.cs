using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Level;

namespace Soulstaff.Game.Player;

/// <summary>
/// The staff as a soul gauge: one more of its four teeth pulses per soul held, its eye pulses in a colour that changes at 1, 3
/// and 5 souls, and at 5 its body pulses too; every material not pulsing settles back to its resting colour.
/// </summary>
public sealed class StaffColorChanger : Component
{
    private GameManager gameManager = null!;

    /// <summary>The soul count read this frame.</summary>
    public int SC;

    /// <summary>The staff's four teeth, at indexes 0 to 3; each renderer's own material is recoloured.</summary>
    public List<MeshRenderer> Teeth = new();

    /// <summary>The staff's body: materials 0 and 1 are the body, material 2 the eye.</summary>
    public MeshRenderer Body = null!;

    /// <summary>Resting colour of a tooth.</summary>
    public Color TeethInitialColor;
    /// <summary>Second colour of a lit tooth's pulse.</summary>
    public Color TeethChangeColor_0;
    /// <summary>First colour of a lit tooth's pulse.</summary>
    public Color TeethChangeColor;
    /// <summary>Resting colour of the body materials.</summary>
    public Color BodyInitCol;
    /// <summary>Second colour of the body's pulse at 5 souls.</summary>
    public Color BodyChangeCol_0;
    /// <summary>First colour of the body's pulse at 5 souls.</summary>
    public Color BodyChangeCol;
    /// <summary>Resting colour of the eye.</summary>
    public Color EyeInitColor;
    /// <summary>Second and first colour of the eye's pulse at 1 or 2 souls.</summary>
    public Color Eye_1_0, Eye_1;
    /// <summary>Second and first colour of the eye's pulse at 3 or 4 souls.</summary>
    public Color Eye_2_0, Eye_2;
    /// <summary>Second and first colour of the eye's pulse at 5 souls.</summary>
    public Color Eye_3_0, Eye_3;

    /// <summary>Seconds of every pulse; above 0.</summary>
    public float duration = 1;

    protected override void OnStart() => gameManager = GameManager.instance;

    protected override void OnUpdate()
    {
        SC = gameManager.SoulCount;
        StaffModifier();
    }

    // A count outside 0..5 (a demon paid more than was left, before the manager clamps it) leaves every colour as it is.
    private void StaffModifier()
    {
        if (SC is < 0 or > 5) return;
        for (var tooth = 0; tooth < 4; tooth++)
        {
            var material = Teeth[tooth].Material;
            if (SC > tooth) changeColorS(material, TeethChangeColor, TeethChangeColor_0, duration);
            else changeColorS(material, material.Colour, TeethInitialColor, duration);
        }
        for (var part = 0; part < 2; part++)
        {
            var material = Body.GetMaterial(part);
            if (SC == 5) changeColorS(material, BodyChangeCol, BodyChangeCol_0, duration);
            else changeColorS(material, material.Colour, BodyInitCol, duration);
        }
        var eye = Body.GetMaterial(2);
        switch (SC)
        {
            case 0: changeColorS(eye, eye.Colour, EyeInitColor, duration); break;
            case 1 or 2: changeColorS(eye, Eye_1, Eye_1_0, duration); break;
            case 3 or 4: changeColorS(eye, Eye_2, Eye_2_0, duration); break;
            default: changeColorS(eye, Eye_3, Eye_3_0, duration); break;
        }
    }

    /// <summary>One colour step on the game clock: <paramref name="mr"/> takes the blend from <paramref name="col1"/> to <paramref name="col2"/>
    /// at 0.5 + 0.5 cos(2π T / <paramref name="duration"/>), which is 1 whenever T is a whole number of periods.</summary>
    private static void changeColorS(Material mr, Color col1, Color col2, float duration)
    {
        // The clock in double precision, so the pulse keeps its shape however long the level runs.
        var p = (float)(0.5 + 0.5 * Math.Cos(2.0 * Math.PI * Runtime.Current.Clock.Time / duration));
        mr.Colour = Color.Lerp(col1, col2, p);
    }
}
