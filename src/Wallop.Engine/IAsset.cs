namespace Wallop.Engine;

/// <summary>
/// Marks a shared asset (mesh, material, clip...): copies of a template refer to the same instance.
/// </summary>
public interface IAsset;
