using Wallop.Game.Util;
using Wallop.Engine.Core;
using Wallop.Game.Economy;
using Wallop.Game.Flow;
using Wallop.Game.Platform;

namespace Wallop.Game.Core;

/// <summary>Pays <see cref="hitValue"/> coins once per frame in which a target was hit, with a coin pop-up.</summary>
public sealed class CashSystem : Component
{
    public static CashSystem? Instance(World world) => Singletons.Get<CashSystem>(world);

    public int hitValue = CoinRules.PayPerHit;
    public Transform spawnPos = null!;
    public GameObject cashPar = null!;
    public bool isHit;

    protected override void Awake() => Singletons.Claim(this);

    protected override void Start() => hitValue = GamePrefs.ReadInt(World, "hitVal", hitValue, CoinRules.PayPerHit, int.MaxValue);

    protected override void Update()
    {
        if (!isHit) return;
        var popUp = World.Instantiate(cashPar, spawnPos);
        popUp.SetActive(true);
        popUp.GetComponent<Money>()!.text.Content = " + " + hitValue;
        UiManager.Instance(World)!.AddCoins(hitValue);
        World.Destroy(popUp, 1.5f);
        isHit = false;
    }
}
