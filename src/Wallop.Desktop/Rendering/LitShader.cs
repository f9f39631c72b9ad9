using System.Numerics;
using Raylib_cs;

namespace Wallop.Desktop.Rendering;

/// <summary>One directional light plus a sky-to-ground ambient, vertex colours, a material colour and emission.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float direct = max(dot(n, -lightDirection), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 albedo = fragColor.rgb * colDiffuse.rgb;
            vec3 lit = albedo * (ambient + lightColor * direct) + emission;
            finalColor = vec4(lit, fragColor.a * colDiffuse.a);
        }
        """;

    private readonly int emissionLocation;
    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientSkyLocation;
    private readonly int ambientGroundLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        emissionLocation = Raylib.GetShaderLocation(Shader, "emission");
        lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientSkyLocation = Raylib.GetShaderLocation(Shader, "ambientSky");
        ambientGroundLocation = Raylib.GetShaderLocation(Shader, "ambientGround");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        SetLighting(Lighting.Default);
        SetEmission(Vector3.Zero);
    }

    public Shader Shader { get; }

    public Material Material;

    public void SetLighting(Lighting lighting)
    {
        SetVector(lightDirectionLocation, Vector3.Normalize(lighting.LightDirection));
        SetVector(lightColorLocation, lighting.LightColor);
        SetVector(ambientSkyLocation, lighting.AmbientSky);
        SetVector(ambientGroundLocation, lighting.AmbientGround);
    }

    public void SetEmission(Vector3 emission) => SetVector(emissionLocation, emission);

    public void SetColor(Vector4 color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(color);

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material owns the shader; unloading both would free it twice.
        Raylib.UnloadMaterial(Material);
    }
}
