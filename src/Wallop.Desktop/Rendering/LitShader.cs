using System.Numerics;
using Raylib_cs;
using EngineColor = Wallop.Engine.Rendering.Color;

namespace Wallop.Desktop.Rendering;

/// <summary>
/// Up to four directional lights plus a sky, equator and ground ambient, distance fog, vertex colours, a
/// texture, a material colour and emission; unlit surfaces show their colour as it is.
/// </summary>
/// <remarks>
/// Light is worked out per vertex and only interpolated per pixel: on a software rasterizer the per-pixel
/// work is most of a frame, and the game's meshes are low-poly, mostly flat faces, where lighting a vertex
/// or a pixel gives the same colour. Fog and the texture are compiled only into the programs that use them
/// (one for each pairing: fogged or not, textured or not), because a software rasterizer pays for a branch it
/// never takes and for sampling a plain white texture.
/// </remarks>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform int unlit;
        uniform int lightCount;
        uniform vec3 lightDirections[4];
        uniform vec3 lightColors[4];
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        out vec4 fragColor;
        out vec3 fragLight;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef FOG
        out vec3 fragPosition;
        #endif
        void main()
        {
            vec3 light = vec3(1.0);
            if (unlit == 0)
            {
                vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                light = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                for (int i = 0; i < lightCount; i++) light += lightColors[i] * max(dot(n, -lightDirections[i]), 0.0);
            }
            fragLight = light;
            fragColor = vertexColor;
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            #endif
            #ifdef FOG
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec4 fragColor;
        in vec3 fragLight;
        uniform vec4 baseColor;
        uniform vec3 emission;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef FOG
        in vec3 fragPosition;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = fragColor * baseColor;
            #ifdef TEXTURED
            albedo *= texture(texture0, fragTexCoord);
            #endif
            vec3 color = albedo.rgb * fragLight + emission;
            #ifdef FOG
            float k = clamp((distance(fragPosition, viewPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            color = mix(color, fogColor, k);
            #endif
            finalColor = vec4(color, albedo.a);
        }
        """;

    private readonly LitProgram[] programs = [new(fog: false, textured: false), new(fog: false, textured: true), new(fog: true, textured: false), new(fog: true, textured: true)];
    private readonly Texture2D white;
    private bool fog;
    private LitProgram current;
    private uint lastTexture;

    public LitShader()
    {
        Material = Raylib.LoadMaterialDefault();
        white = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        lastTexture = white.Id;
        current = programs[0];
        Material.Shader = current.Shader;
    }

    public Material Material;

    /// <summary>What stays the same for every surface of a frame.</summary>
    public void SetScene(SceneLighting lighting, Lights lights, Vector3 viewPosition)
    {
        fog = lighting.FogColor is not null;
        Program(current.Textured).SetScene(lighting, lights, viewPosition);
        Program(!current.Textured).SetScene(lighting, lights, viewPosition);
        Use(Program(current.Textured));
    }

    /// <summary>The look of the next surface; only what changed since the last one is sent.</summary>
    public void SetSurface(EngineColor color, EngineColor emission, bool unlit, Texture2D? texture)
    {
        Use(Program(texture is not null));
        current.SetSurface(color.ToVector4(), Colors.Rgb(emission), unlit ? 1 : 0);
        var t = texture ?? white;
        if (t.Id != lastTexture)
        {
            Material.Maps[(int)MaterialMapIndex.Albedo].Texture = t;
            lastTexture = t.Id;
        }
    }

    private LitProgram Program(bool textured) => programs[(fog ? 2 : 0) + (textured ? 1 : 0)];

    private void Use(LitProgram program)
    {
        if (program == current) return;
        current = program;
        Material.Shader = program.Shader;
    }

    public void Dispose()
    {
        // The material owns the program it holds and unloads it with itself; the others go on their own.
        // Its map must not free a cached texture.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        foreach (var program in programs.Where(p => p != current)) program.Dispose();
        Raylib.UnloadMaterial(Material);
    }

    /// <summary>
    /// One compiled form of the shader, with the places of its uniforms and the surface values it was last
    /// sent, so that only what changes from one surface to the next is sent.
    /// </summary>
    private sealed class LitProgram : IDisposable
    {
        private readonly int baseColor;
        private readonly int emission;
        private readonly int unlit;
        private readonly int lightCount;
        private readonly int lightDirections;
        private readonly int lightColors;
        private readonly int ambientSky;
        private readonly int ambientEquator;
        private readonly int ambientGround;
        private readonly int viewPosition;
        private readonly int fogColor;
        private readonly int fogRange;

        private Vector4 lastColor = new(float.NaN);
        private Vector3 lastEmission = new(float.NaN);
        private int lastUnlit = -1;

        public LitProgram(bool fog, bool textured)
        {
            Textured = textured;
            string header = "#version 330\n" + (fog ? "#define FOG\n" : "") + (textured ? "#define TEXTURED\n" : "");
            Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
            baseColor = Raylib.GetShaderLocation(Shader, "baseColor");
            emission = Raylib.GetShaderLocation(Shader, "emission");
            unlit = Raylib.GetShaderLocation(Shader, "unlit");
            lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
            lightDirections = Raylib.GetShaderLocation(Shader, "lightDirections");
            lightColors = Raylib.GetShaderLocation(Shader, "lightColors");
            ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
            ambientEquator = Raylib.GetShaderLocation(Shader, "ambientEquator");
            ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
            // The three below exist only in the fogged programs; raylib skips a uniform that is not there.
            viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
            fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        }

        public Shader Shader { get; }

        public bool Textured { get; }

        public void SetScene(SceneLighting lighting, Lights lights, Vector3 eye)
        {
            SetInt(lightCount, lights.Count);
            Raylib.SetShaderValueV(Shader, lightDirections, lights.Directions, ShaderUniformDataType.Vec3, RenderFrame.MaxLights);
            Raylib.SetShaderValueV(Shader, lightColors, lights.Colors, ShaderUniformDataType.Vec3, RenderFrame.MaxLights);
            SetVector(ambientSky, Colors.Rgb(lighting.AmbientSky));
            SetVector(ambientEquator, Colors.Rgb(lighting.AmbientEquator));
            SetVector(ambientGround, Colors.Rgb(lighting.AmbientGround));
            SetVector(viewPosition, eye);
            SetVector(fogColor, Colors.Rgb(lighting.FogColor ?? EngineColor.Black));
            var range = new Vector2(lighting.FogStart, lighting.FogEnd);
            Raylib.SetShaderValue(Shader, fogRange, &range, ShaderUniformDataType.Vec2);
        }

        public void SetSurface(Vector4 color, Vector3 emissionColor, int isUnlit)
        {
            if (color != lastColor)
            {
                Raylib.SetShaderValue(Shader, baseColor, &color, ShaderUniformDataType.Vec4);
                lastColor = color;
            }

            if (emissionColor != lastEmission)
            {
                SetVector(emission, emissionColor);
                lastEmission = emissionColor;
            }

            if (isUnlit != lastUnlit)
            {
                SetInt(unlit, isUnlit);
                lastUnlit = isUnlit;
            }
        }

        private void SetVector(int location, Vector3 value) =>
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

        private void SetInt(int location, int value) =>
            Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
