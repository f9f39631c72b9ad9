using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Util;

namespace Wallop.Game.Core;

/// <summary>A coin icon that flies to <see cref="target"/> each time it is switched on, then hides at home.</summary>
public sealed class Cashvfx : Component
{
    public const float Speed = 10f;

    public Transform target = null!;
    private Vector3 initPos;
    private bool start;

    protected override void OnEnable()
    {
        initPos = Transform.Position;
        start = true;
    }

    protected override void Update()
    {
        if (!start) return;
        Transform.Position = Positions.MoveToward(Transform.Position, target.Position, Speed * World.Time.DeltaTime);
        if (!Positions.Coincide(Transform.Position, target.Position)) return;
        start = false;
        Transform.Position = initPos;
        GameObject.SetActive(false);
    }
}
