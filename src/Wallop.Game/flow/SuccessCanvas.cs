using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Economy;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;
using Wallop.Engine.Tweens;
using Wallop.Engine.UI;
using Wallop.Game.Util;

namespace Wallop.Game.Flow;

/// <summary>
/// The success screen: the character cheers, the level's coins count up, confetti flies, and the next level
/// is chosen as it opens; Next reloads the scene into it.
/// </summary>
public sealed class SuccessCanvas : Component
{
    public Camera? canvasCamera;
    public float planeDistance = 10f;
    public ParticleEmitter? celebrationParticle;
    public Text? countAdding;
    public Button originalBtn = null!;
    public int finalCoins;
    public AnimationStatesHolder? animPlayerWin;

    /// <summary>Names the level just won; written before the next level is chosen.</summary>
    public Text? levelTxt;

    /// <summary>How much of <see cref="finalCoins"/> has reached the balance.</summary>
    private int paidCoins;

    public int PaidCoins => paidCoins;

    protected override void OnEnable()
    {
        animPlayerWin?.SetWinAnimation();
        if (levelTxt is not null) levelTxt.Content = "LEVEL " + LevelManager.LevelDisplay(World).ToString("00");
        if (countAdding is not null)
        {
            CoinCountUp.Show(countAdding, finalCoins);
            UiManager.Instance(World)!.IncrementLevel(LevelManager.LevelDisplay(World));
        }
        // The same celebration every time, whatever the level drew from the world's generator before.
        celebrationParticle?.Reseed(CelebrationSeed);
        celebrationParticle?.Play();
    }

    private const int CelebrationSeed = 2;

    /// <summary>Adds coins of this level's award to the balance.</summary>
    public void Pay(int coins)
    {
        UiManager.Instance(World)!.AddCoins(coins);
        paidCoins += coins;
    }

    public void MoveToNextLevel()
    {
        originalBtn.Interactable = false;
        var ui = UiManager.Instance(World)!;
        Extensions.Wait(ui, 0.02f, ui.RestartGame);
    }

    /// <summary>
    /// Credits what is left of the level's coins with a coin burst at the rectangle. Coins an award has
    /// already paid are not paid again.
    /// </summary>
    public void SetValuesOriginal(RectTransform thisRectTransform)
    {
        var ui = UiManager.Instance(World)!;
        var unpaid = Math.Max(0, finalCoins - paidCoins);
        Pay(unpaid);
        var coinAnims = ui.allCanvas.playArea.coinAnims;
        if (canvasCamera is not null)
        {
            var point = Extensions.SetHandlePositionScreenSpace(thisRectTransform, planeDistance, canvasCamera);
            Extensions.PlayRealAnim(coinAnims, point - Vector3.UnitZ);
        }
        var seconds = coinAnims.Count > 0 ? coinAnims[0].Clip?.Length ?? 0f : 0f;
        var coinTxt = ui.allCanvas.persistent.coinTxt;
        TweenSystem.For(World).Text(() => coinTxt.Content, t => coinTxt.Content = t, BalanceText.Of(ui.TotalCoins), seconds,
                richText: true, ScrambleMode.Numerals)
            .SetTarget(coinTxt);
    }
}
