using Wallop.Engine.Core;
using Wallop.Game.Flow;

namespace Wallop.Game.Input;

/// <summary>Escape opens the settings screen, and closes it again when it is up.</summary>
public sealed class BackKey : Component
{
    public const string Key = "ESCAPE";

    public GameObject settings = null!;

    protected override void Update()
    {
        if (World.Input.KeyDown(Key)) UiManager.Instance(World)!.MakeTf(settings);
    }
}
