using Wallop.Game.Util;
using Wallop.Engine.Core;
using Wallop.Game.Flow;
using Wallop.Game.Platform;

namespace Wallop.Game.Core;

/// <summary>Pays <see cref="hitValue"/> coins once per frame in which a target was hit, with a coin pop-up.</summary>
public sealed class CashSystem : Component
{
    public static CashSystem? Instance(World world) => Singletons.Get<CashSystem>(world);

    public int hitValue = 10;
    public Transform spawnPos = null!;
    public GameObject cashPar = null!;
    public bool isHit;

    protected override void Awake() => Singletons.Claim(this);

    protected override void Start() => hitValue = GamePrefs.Of(World).GetInt("hitVal", hitValue);

    protected override void Update()
    {
        if (!isHit) return;
        var popUp = World.Instantiate(cashPar, spawnPos);
        popUp.SetActive(true);
        popUp.GetComponent<Money>()!.text.Content = " + " + hitValue;
        var ui = UiManager.Instance(World)!;
        ui.TotalCoins += hitValue;
        ui.ShowCoins();
        World.Destroy(popUp, 1.5f);
        isHit = false;
    }
}
