using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Physics;
using Wallop.Engine.Storage;
using Wallop.Engine.UI;
using Wallop.Game.Bonus;
using Wallop.Game.Core;

namespace Wallop.Game.Tests.Bonus;

/// <summary>The real game scene, playing, with the bonus round started the way the game manager starts it.</summary>
internal sealed class BonusRound : IDisposable
{
    public BonusRound(Action<PreferenceStore>? presetStore = null)
    {
        Game = new GameHarness(presetStore);
        Game.StartLevel();
    }

    public GameHarness Game { get; }
    public World World => Game.World;
    public BonusLevel Bonus => Game.Manager.bonuslevel!.GetComponent<BonusLevel>()!;
    public GameObject Root => Game.Manager.bonuslevel!;
    public Hands Hands => Bonus.currentHand!.GetComponent<Hands>()!;
    public AllBreaked Stage => Bonus.currentLevel!.GetComponent<AllBreaked>()!;
    public bool IsOn => Root.ActiveSelf;

    /// <summary>Counts two targets as placed and takes the target away: the next frame starts the round.</summary>
    public void Start()
    {
        Game.Manager.bonusCount = 2;
        World.Destroy(Game.Manager.ActiveObj);
        Assert.True(Game.Host.StepUntil(() => IsOn, 5), "the bonus round did not start");
    }

    /// <summary>Waits out the banner, so taps land on the stage with the countdown running.</summary>
    public void StartAndWaitForBanner()
    {
        Start();
        Game.RunFor(1.1f);
    }

    public void WaitForEnd() => Assert.True(Game.Host.StepUntil(() => !IsOn, 20 * 60), "the bonus round did not end");

    /// <summary>Clicks at a screen point and waits until the hit point is reached (or 2 s passed).</summary>
    public void Punch(Vector2? at = null)
    {
        Game.Host.Click(at ?? GameHarness.Centre);
        Game.Step();
        Game.Host.StepUntil(() => !Hands.isHitting, 120);
        Game.Step();
    }

    /// <summary>The collider that a tap at <paramref name="screen"/> finds through the bonus camera.</summary>
    public Collider? ColliderUnder(Vector2 screen)
    {
        var ray = Hands.bonusCam.ScreenPointToRay(screen, UiScreen.For(World).Size);
        return PhysicsSystem.For(World).Raycast(ray, float.PositiveInfinity, out var hit) ? hit.Collider : null;
    }

    /// <summary>Coin pop-ups of the bonus round now in the scene, leaving out the template.</summary>
    public List<MoneyCanvas> CoinPopUps() =>
        World.Components<MoneyCanvas>().Where(m => m.GameObject.ActiveInHierarchy && !m.IsDestroyed).ToList();

    public void Dispose() => Game.Dispose();
}
