using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Core;

namespace Wallop.Game.Bonus;

/// <summary>The bonus-complete screen: shows the round's earnings until Next closes it.</summary>
public sealed class BonusUi : Component
{
    public static BonusUi? Instance;

    public Text cashText = null!;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => cashText.Content = (GameManager.Instance?.totalEarn ?? 0).ToString();

    public void OnNextButtonPress()
    {
        GameObject.SetActive(false);
        GameManager.Instance!.totalEarn = 0;
    }
}
