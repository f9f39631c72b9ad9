using Wallop.Game.Util;
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Scene;
using Wallop.Game.Economy;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Platform;

namespace Wallop.Game.Core;

/// <summary>
/// Pays <see cref="hitValue"/> coins once per frame in which a target was hit, with a coin pop-up rising from
/// where the glove landed. Pop-ups take turns along a fan of columns, so quick hits never stack into one smear.
/// </summary>
public sealed class CashSystem : Component
{
    public static CashSystem? Instance(World world) => Singletons.Get<CashSystem>(world);

    public int hitValue = CoinRules.PayPerHit;
    public Transform spawnPos = null!;
    public GameObject cashPar = null!;
    public bool isHit;

    /// <summary>Where the glove landed in the world, when the hit came from one.</summary>
    public Vector3? hitPoint;
    private readonly PopUpFan fan = new();
    private string? label;
    private int labelFor;

    protected override void Awake() => Singletons.Claim(this);

    protected override void Start() => hitValue = GamePrefs.ReadInt(World, "hitVal", hitValue, CoinRules.PayPerHit, int.MaxValue);

    protected override void Update()
    {
        if (!isHit) return;
        var popUp = World.InstantiatePooled(cashPar, spawnPos);
        var rect = popUp.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = FromSpawn(hitPoint) + fan.Next();
        popUp.SetActive(true);
        popUp.GetComponent<Money>()!.text.Content = PayLabel();
        UiManager.Instance(World)!.AddCoins(hitValue);
        World.Destroy(popUp, 1.5f);
        isHit = false;
        hitPoint = null;
    }

    /// <summary>"+" and the pay, made again only when the pay changes.</summary>
    private string PayLabel()
    {
        if (labelFor != hitValue || label is null)
        {
            labelFor = hitValue;
            label = "+" + hitValue;
        }
        return label;
    }

    /// <summary>The offset from the spawn point to where <paramref name="world"/> shows on screen, in canvas units.</summary>
    private Vector2 FromSpawn(Vector3? world)
    {
        var camera = Camera.Live(World);
        var canvas = spawnPos.GameObject.GetComponentInParent<Canvas>();
        var spawn = spawnPos.GameObject.GetComponent<RectTransform>();
        if (world is not { } point || camera is null || canvas is null || spawn is null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(point, UiScreen.For(World).Size);
        if (screen.Z <= 0f) return Vector2.Zero;
        return (new Vector2(screen.X, screen.Y) - spawn.GetScreenRect().Center) / canvas.ScaleFactor;
    }
}
