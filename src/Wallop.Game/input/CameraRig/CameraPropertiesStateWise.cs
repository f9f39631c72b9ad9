using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Game.Input.CameraRig;

/// <summary>What a camera rig keeps in view in one camera state, and from where.</summary>
public sealed class CameraPropertiesStateWise
{
    /// <summary>A label for the scene's reader; the code does not use it.</summary>
    public string stateName = "";
    public List<Transform> targets = new();

    /// <summary>The camera's position relative to the targets' centre.</summary>
    public Vector3 offset;

    public CameraPropertiesStateWise()
    {
    }

    public CameraPropertiesStateWise(List<Transform> targets, Vector3 offset)
    {
        this.targets = targets;
        this.offset = offset;
    }
}
