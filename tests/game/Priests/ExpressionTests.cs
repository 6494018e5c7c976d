/*
 * Checks that a priest's face swaps its eye and lip textures when a hit to the head stuns it, and
 * that the eyes open again once the stun runs out.
 */
using Soulstaff.Engine.Rendering;
using Soulstaff.Engine.Scenes;
using Soulstaff.Game.Priests;
using Soulstaff.Game.Priests.Damage;
using Soulstaff.Game.Tests.Fixtures;

namespace Soulstaff.Game.Tests.Priests;

[Collection("Runtime")]
public sealed class ExpressionTests
{
    /// <summary>
    /// The textures are told apart by instance, as the asserts compare references.
    /// </summary>
    private static readonly Texture ClosedEyes = new(2, 2) { Name = "closed" };
    private static readonly Texture OpenEyes = new(2, 2) { Name = "open" };
    private static readonly Texture StunnedMouth = new(2, 2) { Name = "o" };
    private static readonly Texture CalmMouth = new(2, 2) { Name = "calm" };

    [Fact]
    public void StunClosesTheEyesAndRecoveryOpensThem()
    {
        var priest = new PriestRig();
        priest.Stats.PriestStat.stunTime = 0.5f;
        var face = new SceneObject("Face");
        face.Transform.SetParent(priest.Rig.Transform);
        var eye = new SceneObject("Eye").AddComponent(new MeshRenderer { Material = new Material() });
        var lip = new SceneObject("Lip").AddComponent(new MeshRenderer { Material = new Material() });
        eye.Transform.SetParent(face.Transform);
        lip.Transform.SetParent(face.Transform);
        // In both sets the first texture is the stunned look and the second the calm one.
        face.AddComponent(new ExpressionChnager { Eye = eye, Lip = lip, Eyes = [ClosedEyes, OpenEyes], Lips = [StunnedMouth, CalmMouth] });
        var stage = new Stage(priest.Root);
        stage.Tick();
        Assert.Same(OpenEyes, eye.Material.MainTexture);
        Assert.Same(CalmMouth, lip.Material.MainTexture);

        priest.Head.TakeDamage(collisionType.head);
        // The face changes in its frame call, so the hit shows only after a tick.
        stage.Tick();
        Assert.Same(ClosedEyes, eye.Material.MainTexture);
        Assert.Same(StunnedMouth, lip.Material.MainTexture);

        // Just longer than the stun time of 0.5 set above.
        stage.Run(0.6);
        Assert.Same(OpenEyes, eye.Material.MainTexture);
    }
}
