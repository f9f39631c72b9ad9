namespace Wallop.Engine;

/// <summary>Marks data that is shared by reference, not duplicated, when a template is copied.</summary>
public interface IAsset { }
