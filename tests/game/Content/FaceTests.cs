/*
 * Checks the priests' face pictures by counting pixels, then the two quads that wear them. In
 * Eyes, index 0 is the closed pair and 1 the open one; in Lips, 0 is the stunned mouth and 1 the
 * calm one. The set is painted once and shared by the tests, so none of them may change it.
 */
using System.Numerics;
using Soulstaff.Engine.Rendering;
using Soulstaff.Game.Content.Priests;

namespace Soulstaff.Game.Tests.Content;

public sealed class FaceTests
{
    private static readonly FaceTextures Textures = FaceTextures.Create();

    /// <summary>
    /// Counts faint pixels too, since one step of alpha above 0 is enough.
    /// </summary>
    private static int Painted(Texture t) => t.Pixels.ToArray().Count(p => p.A > 0);

    /// <summary>
    /// Strict on purpose: a pixel blended towards the clear ground or a darker colour falls below a
    /// threshold, so soft edges do not pass for eye whites.
    /// </summary>
    private static int White(Texture t) => t.Pixels.ToArray().Count(p => p.A > 200 && p.R > 230 && p.G > 230 && p.B > 230);

    [Fact]
    public void OpenEyesShowWhitesThatClosedEyesDoNot()
    {
        Assert.Equal(0, White(Textures.Eyes[0]));
        Assert.True(White(Textures.Eyes[1]) > 100);
        Assert.True(Painted(Textures.Eyes[1]) > 2 * Painted(Textures.Eyes[0]));
    }

    [Fact]
    public void StunnedMouthIsAnOpenShapeBiggerThanTheCalmLine()
    {
        Assert.True(Painted(Textures.Lips[0]) > Painted(Textures.Lips[1]));
        Assert.NotEqual(Textures.Lips[0].Pixels.ToArray(), Textures.Lips[1].Pixels.ToArray());
    }

    [Fact]
    public void EveryPictureLeavesItsGroundClear()
    {
        foreach (var t in Textures.Eyes.Concat(Textures.Lips))
        {
            Assert.Equal((FaceTextures.Width, FaceTextures.Height), (t.Width, t.Height));
            // Two opposite corners stand for the ground; a picture with a filled background would
            // have alpha there.
            Assert.Equal(0, t.GetPixel(0, 0).A);
            Assert.Equal(0, t.GetPixel(t.Width - 1, t.Height - 1).A);
        }
    }

    [Fact]
    public void FaceQuadsLookForwardShowingOpenEyesAboveACalmMouth()
    {
        var face = PriestFaceBuilder.Build(Textures);

        Assert.Same(Textures.Eyes[1], face.Eyes.Material.MainTexture);
        Assert.Same(Textures.Lips[1], face.Lips.Material.MainTexture);
        Assert.True(face.Eyes.Transform.Position.Y > face.Lips.Transform.Position.Y);
        foreach (var quad in new[] { face.Eyes, face.Lips })
        {
            Assert.Equal(MaterialMode.Unlit, quad.Material.Mode);
            // One vertex's normal speaks for the flat quad. A dot product above 0.99 allows a tilt
            // of about 8 degrees from straight ahead.
            var normal = quad.Transform.TransformDirection(quad.Mesh!.Normals[0]);
            Assert.True(Vector3.Dot(normal, Vector3.UnitZ) > 0.99f, $"{quad.SceneObject.Name} faces {normal}");
            // The picture's top row is at the quad's top.
            var top = quad.Transform.TransformPoint(quad.Mesh.Positions[IndexOfUv(quad.Mesh, new Vector2(0, 0))]);
            var bottom = quad.Transform.TransformPoint(quad.Mesh.Positions[IndexOfUv(quad.Mesh, new Vector2(0, 1))]);
            Assert.True(top.Y > bottom.Y);
        }
    }

    /// <summary>
    /// Matches the corner exactly and gives -1 if the mesh has none, which makes the lookup in
    /// Positions throw.
    /// </summary>
    private static int IndexOfUv(Mesh mesh, Vector2 uv) => mesh.Uvs.ToArray().ToList().IndexOf(uv);
}
