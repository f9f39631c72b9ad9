using Wallop.Engine.Rendering;

namespace Wallop.Desktop.Rendering;

public enum MeshRefresh
{
    /// <summary>What is on the GPU is current.</summary>
    None,

    /// <summary>Same vertices, new blend-shape weights: send positions and normals again.</summary>
    Morph,

    /// <summary>New or changed geometry: upload everything.</summary>
    Full,
}

/// <summary>What was last sent to the GPU for one mesh (or one skinned renderer's deformed copy of it).</summary>
public readonly record struct MeshUpload(Mesh Source, int MeshVersion, int WeightsVersion)
{
    public static MeshUpload Of(Mesh mesh, int weightsVersion = 0) => new(mesh, mesh.Version, weightsVersion);

    public MeshRefresh Needed(Mesh mesh, int weightsVersion)
    {
        if (!ReferenceEquals(mesh, Source) || mesh.Version != MeshVersion) return MeshRefresh.Full;
        return weightsVersion != WeightsVersion ? MeshRefresh.Morph : MeshRefresh.None;
    }
}
