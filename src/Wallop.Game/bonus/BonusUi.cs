using Wallop.Game.Util;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Core;

namespace Wallop.Game.Bonus;

/// <summary>The bonus-complete screen: shows the round's earnings until Next closes it.</summary>
public sealed class BonusUi : Component
{
    public static BonusUi? Instance(World world) => Singletons.Get<BonusUi>(world);

    public Text cashText = null!;

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnEnable() => cashText.Content = (GameManager.Instance(World)?.totalEarn ?? 0).ToString();

    public void OnNextButtonPress()
    {
        GameObject.SetActive(false);
        GameManager.Instance(World)!.totalEarn = 0;
    }
}
