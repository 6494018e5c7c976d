/*
 * Compiles the shader that meshes are drawn with and feeds its uniforms. The constructor builds
 * the program and looks up the uniform locations; after that SetFrame is due once per frame,
 * before the first mesh, and SetSurface before each mesh whose material differs. Uniform values
 * stay in the program until overwritten, so a skipped call draws with the previous frame's or
 * surface's values. The Shading numbers are compared in the fragment source, so the enum and the
 * GLSL must change together.
 */
using System.Numerics;
using Raylib_cs;
using Soulstaff.Engine.Rendering;
using EngineColor = Soulstaff.Engine.Maths.Color;

namespace Soulstaff.Desktop.Drawing;

/// <summary>How the shader treats a surface; the values are the shader's own.</summary>
internal enum Shading
{
    Lit = 0,
    /// <summary>
    /// Matches neither comparison in the fragment shader, so it gets no light but still blends into
    /// the fog colour.
    /// </summary>
    Unlit = 1,
    Additive = 2,
}

/// <summary>
/// The mesh shader: Lambert from one directional light plus ambient, then exponential-squared fog towards the camera's fog
/// colour; unlit surfaces skip the light; additive ones fade out with distance instead of turning fog-coloured.
/// raylib binds mvp, matModel, matNormal, colDiffuse (material colour) and texture0 itself.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The position is passed on in world space because the fog measures its distance to the camera
    /// there. The normal goes in with w = 0, so a translation cannot shift it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Emission is added after the light and before the fog, so a glow shows in the dark yet still
    /// fades with distance. With fogDensity 0.02 at distance 50, haze is 1 and visibility is
    /// exp(-1), about 0.37; density 0 gives visibility 1, which is no fog. Additive surfaces are
    /// scaled towards black, since blending in the fog colour would add it to the scene behind.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColour;
        uniform vec3 ambientColour;
        uniform vec3 cameraPosition;
        uniform vec3 fogColour;
        uniform float fogDensity;
        uniform vec3 emission;
        uniform int shading;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 colour = base.rgb;
            if (shading == 0)
            {
                float lambert = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                colour *= ambientColour + lightColour * lambert;
            }
            colour += emission;
            float haze = fogDensity * length(fragPosition - cameraPosition);
            float visibility = exp(-haze * haze);
            if (shading == 2) finalColor = vec4(colour * visibility, base.a);
            else finalColor = vec4(mix(fogColour, colour, visibility), base.a);
        }
        """;

    /// <summary>
    /// Uniform locations, looked up by name once; each name must match its declaration in
    /// FragmentSource.
    /// </summary>
    private readonly int _lightDirection;
    private readonly int _lightColour;
    private readonly int _ambientColour;
    private readonly int _cameraPosition;
    private readonly int _fogColour;
    private readonly int _fogDensity;
    private readonly int _emission;
    private readonly int _shading;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // raylib falls back to its default shader when compiling fails, and that one counts as
        // valid, so the id is compared as well.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The mesh shader did not compile on this GPU (see raylib's warnings above).");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColour = Raylib.GetShaderLocation(Shader, "lightColour");
        _ambientColour = Raylib.GetShaderLocation(Shader, "ambientColour");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogColour = Raylib.GetShaderLocation(Shader, "fogColour");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _shading = Raylib.GetShaderLocation(Shader, "shading");
    }

    /// <summary>The compiled shader.</summary>
    public Shader Shader { get; }

    /// <summary>Sets what stays the same for the whole frame: the light and the camera's fog.</summary>
    public void SetFrame(Light? light, Camera camera)
    {
        // With no light, surfaces show their colour as a mid-grey day would.
        var direction = light?.Direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, -0.4f));
        var colour = light is null ? new Vector3(0.6f) : Rgb(light.Colour) * light.Intensity;
        var ambient = light is null ? new Vector3(0.4f) : Rgb(light.AmbientColour);
        // The direction is the way the light travels, which the shader negates. It is not
        // normalised there, so it must arrive with length 1 or the brightness scales with it.
        Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColour, colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColour, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cameraPosition, camera.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColour, Rgb(camera.FogColour), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, camera.FogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Sets what one material adds: its shading and its own glow.</summary>
    public void SetSurface(Shading shading, EngineColor emission)
    {
        Raylib.SetShaderValue(Shader, _shading, (int)shading, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _emission, Rgb(emission), ShaderUniformDataType.Vec3);
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// Drops alpha: these uniforms are vec3, and a surface's opacity comes from the texture,
    /// material and vertex colours.
    /// </summary>
    private static Vector3 Rgb(EngineColor colour) => new(colour.R, colour.G, colour.B);
}
