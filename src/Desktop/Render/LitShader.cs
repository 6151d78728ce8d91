/*
 * Compiles the world's shader and feeds it its uniforms. Load comes first and may return null;
 * then SetScene sends the light, fog and view position, and SetSurface follows before each draw
 * with what differs between surfaces. SetSurface compares against the last values sent, which
 * SetScene forgets, so the first surface after it is sent in full. The vertex stage's light
 * formula is repeated on the CPU where GpuMesh.Builder bakes light into colours, so a change to
 * one needs the same change in the other.
 */
using System.Numerics;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// The world's shader: flat faces lit by a directional sun with a soft sky/ground ambient, tinted
/// by vertex and material colour and a texture, faded into distance fog. Unlit materials skip
/// sun and fog.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // Faces are flat, so the light is the same at every corner of a face: it is worked out per
    // vertex, leaving the software rasteriser only texture and fog per pixel.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform int unlit;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            vec3 light = vec3(1.0);
            if (unlit == 0)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                float sun = max(dot(n, -sunDirection), 0.0);
                light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * sun;
            }
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fog eases in and out between fogRange.x and fogRange.y: with a range of 50 to 150, a point
    /// 75 away has fog 0.25, which blends in 0.0625 * 2.5, about 16% fog colour. The 0.001 floor
    /// avoids dividing by zero when both ends are equal. Unlit surfaces return before the fog but
    /// keep their texture and tint.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform int unlit;
        uniform int textured;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (textured == 1) base *= texture(texture0, fragTexCoord);
            if (unlit == 1) { finalColor = base; return; }
            float fog = clamp((length(viewPosition - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb, fogColor, fog * fog * (3.0 - 2.0 * fog)), base.a);
        }
        """;

    private readonly int _uvTransform, _sunDirection, _sunColor, _sky, _ground, _fogColor, _fogRange, _view, _unlit, _textured;
    /// <summary>
    /// What the shader last received. -1 matches neither 0 nor 1, so it forces a send. These
    /// uniforms must be set only through SetSurface, or the remembered values no longer match the
    /// shader's.
    /// </summary>
    private int _lastUnlit = -1, _lastTextured = -1;
    /// <summary>
    /// NaN equals nothing, itself included, so the first comparison in SetSurface always finds a
    /// change.
    /// </summary>
    private Vector4 _lastUv = new(float.NaN);

    private LitShader(Shader shader)
    {
        Shader = shader;
        // Names must match the GLSL above exactly. The uniforms not looked up here (mvp, matModel,
        // matNormal, colDiffuse, texture0) are found by raylib under its default names, so
        // renaming them would cut them off.
        _uvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _sky = Raylib.GetShaderLocation(shader, "skyAmbient");
        _ground = Raylib.GetShaderLocation(shader, "groundAmbient");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _view = Raylib.GetShaderLocation(shader, "viewPosition");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _textured = Raylib.GetShaderLocation(shader, "textured");
    }

    public Shader Shader { get; }

    /// <summary>The lit shader, or null (with one error line) when the driver refuses it.</summary>
    public static LitShader? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // raylib hands back its default shader when compiling fails, so a non-zero id alone does
        // not prove success. That shader belongs to raylib and is not unloaded here.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Console.Error.WriteLine("FarmDrive: the lit shader did not compile; drawing the world unlit");
            return null;
        }
        return new LitShader(shader);
    }

    public void SetScene(in WorldLight light, Vector3 viewPosition, Vector2 fogRange)
    {
        // The vertex stage uses the direction in a dot product without normalising it, so it must
        // have length 1 here; a zero direction would turn into NaN.
        Vec3(_sunDirection, Vector3.Normalize(light.SunDirection));
        Vec3(_sunColor, light.SunColor);
        Vec3(_sky, light.SkyAmbient);
        Vec3(_ground, light.GroundAmbient);
        Vec3(_fogColor, light.FogColor);
        // Must be in world space, like the fragment position it is measured against.
        Vec3(_view, viewPosition);
        var r = fogRange;
        Raylib.SetShaderValue(Shader, _fogRange, &r, ShaderUniformDataType.Vec2);
        // Forgets the surface state, so the next SetSurface sends all three values again.
        _lastUnlit = -1;
        _lastTextured = -1;
        _lastUv = new Vector4(float.NaN);
    }

    /// <summary>Per draw: texture offset and scale, lit or not, textured or flat (sent only when they change).</summary>
    public void SetSurface(Vector2 offset, Vector2 scale, bool unlit, bool textured)
    {
        int t = textured ? 1 : 0;
        if (t != _lastTextured)
        {
            Raylib.SetShaderValue(Shader, _textured, &t, ShaderUniformDataType.Int);
            _lastTextured = t;
        }
        // Packed as the vertex stage unpacks it, offset in xy and scale in zw: offset 0.25 and
        // scale 2 move a coordinate of 0.5 to 1.25.
        var uv = new Vector4(offset.X, offset.Y, scale.X, scale.Y);
        if (uv != _lastUv)
        {
            Raylib.SetShaderValue(Shader, _uvTransform, &uv, ShaderUniformDataType.Vec4);
            _lastUv = uv;
        }
        int u = unlit ? 1 : 0;
        if (u != _lastUnlit)
        {
            Raylib.SetShaderValue(Shader, _unlit, &u, ShaderUniformDataType.Int);
            _lastUnlit = u;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// The vector is a by-value parameter on the stack, so its address can be taken without
    /// pinning.
    /// </summary>
    private void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
}
