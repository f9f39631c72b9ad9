using Wallop.Game.Util;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Core;
using Wallop.Game.Scene;

namespace Wallop.Game.Bonus;

/// <summary>
/// The bonus-complete screen: shows the round's earnings until Next, Enter or a tap anywhere closes it. For its
/// first moment it takes nothing, so the taps and key presses of the round that just ended do not skip it.
/// </summary>
public sealed class BonusUi : Component
{
    public static BonusUi? Instance(World world) => Singletons.Get<BonusUi>(world);

    public Text cashText = null!;
    public Button next = null!;
    private float shownFor;

    /// <summary>True while the screen is up: the game behind it neither punches nor pays.</summary>
    public static bool Showing(World world) => Instance(world) is { IsActiveAndEnabled: true };

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnEnable()
    {
        cashText.Content = (GameManager.Instance(World)?.totalEarn ?? 0).ToString();
        shownFor = 0f;
        next.Interactable = false;
    }

    protected override void Update()
    {
        shownFor += World.Time.UnscaledDeltaTime;
        if (shownFor >= Tuning.BonusCompleteGuardSeconds) next.Interactable = true;
    }

    /// <summary>A tap anywhere on the screen: presses Next (all it does), once the screen has been up long enough.</summary>
    public void OnTapAnywhere()
    {
        if (next.Interactable) next.OnClick.Invoke();
    }

    public void OnNextButtonPress()
    {
        GameObject.SetActive(false);
        GameManager.Instance(World)!.totalEarn = 0;
    }
}
