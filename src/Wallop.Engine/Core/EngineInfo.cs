namespace Wallop.Engine.Core;

/// <summary>Version text shown in the log at start.</summary>
public static class EngineInfo
{
    public const string Name = "Wallop engine";
}
