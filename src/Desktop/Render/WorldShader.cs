using System.Numerics;
using Raylib_cs;

namespace FarmDrive.Desktop.Render;

/// <summary>
/// One of the world's shader programs. The software rasteriser runs both sides of a branch, so
/// each kind of surface gets a program of its own instead of an if on a uniform: lit (a directional
/// sun with a soft sky/ground ambient, worked out per vertex since faces are flat) or not lit
/// (static batches carry their light baked into the vertex colours; unlit materials none), textured
/// or flat. The material colour and the distance fog are worked out per vertex too: a face's colour
/// is the same over it, so the fogged colour varies across it as the fog does and interpolates
/// exactly. A flat surface's pixel is then its interpolated colour, a textured one's a texture read
/// and a multiply-add; every pixel shaded is most of the frame on that rasteriser (a seventh less
/// than with the colour and the fog mixed per pixel). Uniforms are sent only when they change.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform float colourScale;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        #ifdef TEXTURED
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec3 fragFog;
        #endif
        #ifdef LIT
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        #endif
        out vec4 fragColor;
        void main()
        {
            vec3 light = vec3(colourScale);
        #ifdef LIT
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
        #endif
            vec4 colour = vec4(vertexColor.rgb * light, vertexColor.a) * colDiffuse;
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            float fog = clamp((length(viewPosition - world) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            fog = fog * fog * (3.0 - 2.0 * fog);
        #ifdef TEXTURED
            // mix(texel * colour, fogColor, fog) split into the part the texel scales and the part it does not.
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vec4(colour.rgb * (1.0 - fog), colour.a);
            fragFog = fogColor * fog;
        #else
            fragColor = vec4(mix(colour.rgb, fogColor, fog), colour.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        in vec3 fragFog;
        uniform sampler2D texture0;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb * fragColor.rgb + fragFog, texel.a * fragColor.a);
        #else
            finalColor = fragColor;
        #endif
        }
        """;

    private readonly int _mvp, _model, _normal, _view, _fogRange, _scale, _uv, _sunDirection, _sunColor, _sky, _ground, _diffuse, _fogColor;
    private Matrix4x4 _lastModel;
    private Vector4 _lastUv, _lastDiffuse;
    private Vector2 _lastFog;
    private float _lastScale;
    private bool _modelSent;

    private WorldShader(Shader shader, bool lit, bool textured)
    {
        Shader = shader;
        Lit = lit;
        Textured = textured;
        _mvp = Raylib.GetShaderLocation(shader, "mvp");
        _model = Raylib.GetShaderLocation(shader, "matModel");
        _normal = Raylib.GetShaderLocation(shader, "matNormal");
        _view = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _scale = Raylib.GetShaderLocation(shader, "colourScale");
        _uv = Raylib.GetShaderLocation(shader, "uvTransform");
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _sky = Raylib.GetShaderLocation(shader, "skyAmbient");
        _ground = Raylib.GetShaderLocation(shader, "groundAmbient");
        _diffuse = Raylib.GetShaderLocation(shader, "colDiffuse");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
    }

    public Shader Shader { get; }
    public bool Lit { get; }
    public bool Textured { get; }

    /// <summary>The program for one kind of surface, or null (with one error line) when the driver refuses it.</summary>
    public static WorldShader? Load(bool lit, bool textured)
    {
        string defines = "#version 330\n" + (lit ? "#define LIT\n" : "") + (textured ? "#define TEXTURED\n" : "");
        var shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Console.Error.WriteLine($"FarmDrive: the world shader ({(lit ? "lit" : "unlit")}, {(textured ? "textured" : "flat")}) did not compile; drawing the world unlit");
            return null;
        }
        return new WorldShader(shader, lit, textured);
    }

    /// <summary>raylib's own shader, for a driver that refuses ours: unlit, no fog, always sampling its texture.</summary>
    public static WorldShader Fallback() => new(Raylib.LoadShaderFromMemory((sbyte*)null, (sbyte*)null), false, true);

    /// <summary>What stays the same through a camera's pass: the sun, the fog colour and the eye.</summary>
    public void SetScene(in WorldLight light, Vector3 eye)
    {
        Rlgl.EnableShader(Shader.Id);
        Vec3(_sunDirection, Vector3.Normalize(light.SunDirection));
        Vec3(_sunColor, light.SunColor);
        Vec3(_sky, light.SkyAmbient);
        Vec3(_ground, light.GroundAmbient);
        Vec3(_fogColor, light.FogColor);
        Vec3(_view, eye);
        _modelSent = false;
        _lastUv = _lastDiffuse = new Vector4(float.NaN);
        _lastFog = new Vector2(float.NaN);
        _lastScale = float.NaN;
    }

    /// <summary>The object's place (raylib's column-vector form); <paramref name="viewProjection"/> is the camera's.</summary>
    public void SetModel(in Matrix4x4 model, in Matrix4x4 viewProjection)
    {
        if (_modelSent && model == _lastModel) return;
        _modelSent = true;
        _lastModel = model;
        Rlgl.SetUniformMatrix(_mvp, viewProjection * model);
        Rlgl.SetUniformMatrix(_model, model);
        if (Lit && Matrix4x4.Invert(model, out var inverse)) Rlgl.SetUniformMatrix(_normal, Matrix4x4.Transpose(inverse));
    }

    /// <summary>Per draw: material colour, texture offset and scale, fog range and the vertex colour scale (2 for baked light).</summary>
    public void SetSurface(Vector4 diffuse, Vector4 uv, Vector2 fog, float colourScale)
    {
        if (diffuse != _lastDiffuse) { _lastDiffuse = diffuse; Vec4(_diffuse, diffuse); }
        if (Textured && uv != _lastUv) { _lastUv = uv; Vec4(_uv, uv); }
        if (fog != _lastFog)
        {
            _lastFog = fog;
            Rlgl.SetUniform(_fogRange, &fog, (int)ShaderUniformDataType.Vec2, 1);
        }
        if (colourScale != _lastScale)
        {
            _lastScale = colourScale;
            Rlgl.SetUniform(_scale, &colourScale, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static void Vec3(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);

    private static void Vec4(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
}
