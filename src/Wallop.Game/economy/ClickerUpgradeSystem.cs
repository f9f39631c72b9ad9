using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Game.Characters;
using Wallop.Game.Core;
using Wallop.Game.Feedback;
using Wallop.Game.Flow;
using Wallop.Game.Platform;
using Wallop.Game.Util;

namespace Wallop.Game.Economy;

/// <summary>
/// The upgrade panel: hire a helper (button 0), income (1) and tool (2), priced by their rules and usable
/// exactly when the balance covers the price during play, and the merge button, which joins the lowest pair
/// of characters of one level.
/// </summary>
public sealed class ClickerUpgradeSystem : Component
{
    public static ClickerUpgradeSystem? Instance(World world) => Singletons.Get<ClickerUpgradeSystem>(world);

    public const int HireButton = 0;
    public const int IncomeButton = 1;
    public const int ToolButton = 2;

    /// <summary>Coins per hit that one income purchase adds.</summary>
    public const int IncomeStep = 10;

    /// <summary>Tools 0 to 2 are small and held in one hand; from 3 on they are big.</summary>
    public const int SmallTools = 3;

    /// <summary>More purchases of one upgrade than anyone can make; a stored level beyond it is damage.</summary>
    public const int MaxLevel = 10_000;

    public UpgradeButton[] allButton = [];
    public bool isMergeButton;
    public MergeButton merge = new();
    public int index;
    public int helpersIndex;
    public bool isWU;

    protected override void Awake() => Singletons.Claim(this);

    protected override void Start()
    {
        SetupData();
        ShowData();
        CheckAllButtonToEnable();
        if (isMergeButton) SetMergeButton();
        RestoreTool();
    }

    private int shownHirePrice = -1;

    protected override void Update()
    {
        if (isMergeButton) CheckCanMerge();
        if (!UiManager.IsPlaying(World))
        {
            foreach (var upgrade in allButton) upgrade.button.Interactable = false;
            return;
        }
        CheckAllButtonToEnable();
        AddCharToMerge();
        var hire = allButton[HireButton];
        if (Controller.Instance(World)!.HelperCount >= GameManager.MaxHelpers)
        {
            hire.button.Interactable = false;
            hire.priceTxt.Content = "Max";
        }
        else if (hire.price != shownHirePrice || hire.priceTxt.Content == "Max")
        {
            // Formatted only when it changes: a fresh text every frame would be the frame's only allocation.
            hire.priceTxt.Content = AmountText.SetAmount(hire.price);
            shownHirePrice = hire.price;
        }
        if (isMergeButton && MergeHandler.Instance(World)!.level4.Count >= 4) merge.priceTxt.Content = "Max";
    }

    /// <summary>Buys one level of upgrade <paramref name="buttonNo"/>.</summary>
    public void TaskOnClick(int buttonNo)
    {
        var upgrade = allButton[buttonNo];
        // The control is usable only when affordable in play; a click that slips past that (a stale key, a
        // negative price from the scene) buys nothing.
        if (!UiManager.IsPlaying(World) || !CoinRules.CanAfford(UiManager.Instance(World)!.TotalCoins, upgrade.price)) return;
        if (buttonNo == HireButton && Controller.Instance(World)!.HelperCount >= GameManager.MaxHelpers) return;
        World.LogLine("Clicked: " + buttonNo);
        // What the purchase gives, its level and its price reach the save file together or not at all.
        GamePrefs.Of(World).WriteTogether(() =>
        {
            ThisGameLogic(buttonNo);
            upgrade.upgradeLevel++;
            GamePrefs.Of(World).SetInt(upgrade.LevelKey, upgrade.upgradeLevel);
            Extensions.ScoreReducer(World, upgrade.price);
        });
        UiManager.Instance(World)!.SetCoinTextPlayArea(UiManager.Instance(World)!.TotalCoins, 0.5f);
        SetupValue(buttonNo);
        SetupNextPrice(buttonNo);
        ShowData();
        CheckAllButtonToEnable();
    }

    /// <summary>Buys one merge of the pair on offer.</summary>
    public void MergeButtonClick()
    {
        var first = merge.mergingObjects[0];
        var second = merge.mergingObjects[1];
        if (!UiManager.IsPlaying(World) || !Alive.Is(first) || !Alive.Is(second) || !CoinRules.CanAfford(UiManager.Instance(World)!.TotalCoins, merge.price)) return;
        World.LogLine("Merge Clicked: ");
        Tutorial.MergeStep(World);
        var main = Controller.Instance(World)!;
        var prefs = GamePrefs.Of(World);
        // The merge's outcome, count, level and price reach the save file together or not at all, before the
        // walk: a game closed during the walk restarts with the merge done.
        prefs.WriteTogether(() =>
        {
            main.HelperCount--;
            prefs.SetInt("HelpCount", main.HelperCount);
            Extensions.Wait(this, 1f, () =>
            {
                if (main.mergeVfx is not { } vfx || main.mergePoint is null) return;
                var copy = World.Instantiate(vfx, main.mergePoint.Position + new Vector3(0f, 2f, 0f), vfx.Transform.Rotation);
                copy.SetActive(true);
                copy.Transform.LocalScale = Vector3.One;
            });
            StoreMergeOutcome(first, second);
            GameManager.Instance(World)!.MergeEffects(first, second);
            main.hitDuration -= 0.2f;
            prefs.SetFloat("hitTime", main.hitDuration);
            merge.mergingObjects[0] = null;
            merge.mergingObjects[1] = null;
            merge.upgradeLevel++;
            prefs.SetInt(merge.LevelKey, merge.upgradeLevel);
            Extensions.ScoreReducer(World, merge.price);
        });
        UiManager.Instance(World)!.SetCoinTextPlayArea(UiManager.Instance(World)!.TotalCoins, 0.5f);
        SetupMergePrice();
        ShowData();
        CheckAllButtonToEnable();
    }

    // The levels the merge leaves, stored at the click rather than when the walkers arrive.
    private void StoreMergeOutcome(GameObject first, GameObject second)
    {
        var prefs = GamePrefs.Of(World);
        if (first.GetComponent<Controller>() is { } main)
            prefs.SetInt("DefCharLvl", MergeHandler.NextLevel(main.charlvl));
        else if (first.GetComponent<Helpers>() is { index: >= 0 and < GameManager.MaxHelpers } helper)
            prefs.SetInt(Helpers.LevelKey(helper.index), MergeHandler.NextLevel(helper.charlvl));
        if (second.GetComponent<Helpers>() is { index: >= 0 and < GameManager.MaxHelpers } gone)
            prefs.SetInt(Helpers.LevelKey(gone.index), 0);
    }

    private void ThisGameLogic(int buttonNo)
    {
        var audio = AudioManager.Instance(World)!;
        var gm = GameManager.Instance(World)!;
        var main = Controller.Instance(World)!;
        switch (buttonNo)
        {
            case HireButton:
                Tutorial.HireStep(World);
                Celebrate(audio);
                if (MergeHandler.Instance(World)!.level4.Count > 0 && gm.helpers.Count >= 1)
                {
                    foreach (var helper in gm.helpers) gm.currentCharLvls.Add(helper.GetComponent<Helpers>()!.charlvl);
                    gm.AddPlayer(gm.currentCharLvls.Min(), false);
                    gm.currentCharLvls.Clear();
                }
                else
                {
                    gm.AddPlayer(1, false);
                }
                break;
            case IncomeButton:
                Celebrate(audio);
                var cash = CashSystem.Instance(World)!;
                cash.hitValue = CoinRules.Add(cash.hitValue, IncomeStep);
                GamePrefs.Of(World).SetInt("hitVal", cash.hitValue);
                break;
            case ToolButton:
                Tutorial.ToolStep(World);
                if (main.upgradeVfx is { } vfx)
                {
                    // Switched off first so that every purchase plays the effect again.
                    vfx.SetActive(false);
                    vfx.SetActive(true);
                }
                Celebrate(audio);
                gm.weaponUpgradeLvl = allButton[ToolButton].upgradeLevel;
                gm.hitPowerUpgrade();
                weaponUpgrade();
                break;
        }
    }

    private static void Celebrate(AudioManager audio)
    {
        audio.MakeVibrate(VibrationType.Low, 20);
        audio.PlayTrivialSounds(audio.upgrade);
    }

    /// <summary>
    /// Puts the next tool into the main character's hand. After the last tool the hand starts again with the
    /// first, and that is the tool stored, so the same tool is shown after a restart.
    /// </summary>
    public void weaponUpgrade()
    {
        var main = Controller.Instance(World)!;
        var tools = main.weapons;
        if (tools.Count == 0) return;
        isWU = true;
        if (index >= tools.Count)
        {
            tools[^1].SetActive(false);
            index = 0;
        }
        GamePrefs.Of(World).SetInt("ToolIndex", index);
        Hold(main, big: index >= SmallTools);
        if (index > 0) tools[index - 1].SetActive(false);
        tools[index].SetActive(true);
        helpersIndex = index;
        index++;
    }

    private static void Hold(Controller main, bool big)
    {
        main.isSmallToolInHand = !big;
        main.isBigToolInHand = big;
    }

    // The tool last equipped is shown again; nothing when no tool was ever bought.
    private void RestoreTool()
    {
        var main = Controller.Instance(World)!;
        var tools = main.weapons;
        if (tools.Count == 0) return;
        index = ReadRepaired("ToolIndex", index, 0, tools.Count - 1);
        if (index >= SmallTools && index < tools.Count)
        {
            Hold(main, big: true);
            tools[index].SetActive(true);
            index++;
        }
        if (allButton[ToolButton].upgradeLevel > 0 && index is >= 0 and < SmallTools && index < tools.Count)
        {
            Hold(main, big: false);
            tools[index].SetActive(true);
            index++;
        }
    }

    private void SetupData()
    {
        for (var i = 0; i < allButton.Length; i++)
        {
            allButton[i].upgradeLevel = StoredLevel(allButton[i].LevelKey);
            SetupValue(i);
            SetupNextPrice(i);
        }
    }

    private void SetMergeButton()
    {
        merge.upgradeLevel = StoredLevel(merge.LevelKey);
        SetupMergePrice();
    }

    private int StoredLevel(string key) => ReadRepaired(key, 0, 0, MaxLevel);

    // A stored value out of range is brought into it and stored so, so that every later reader finds it sound.
    private int ReadRepaired(string key, int fallback, int min, int max)
    {
        var value = GamePrefs.ReadInt(World, key, fallback, min, max);
        var prefs = GamePrefs.Of(World);
        if (prefs.HasKey(key) && prefs.GetInt(key, value) != value) prefs.SetInt(key, value);
        return value;
    }

    public void SetupValue(int buttonNo)
    {
        var b = allButton[buttonNo];
        (b.valueCur, b.valueNext) = UpgradeRules.ValuesAt(b.incValueType, b.startValue, b.valueIncrement, b.upgradeLevel);
    }

    public void SetupNextPrice(int buttonNo)
    {
        var b = allButton[buttonNo];
        b.price = UpgradeRules.PriceAt(b.incPriceType, b.startPrice, b.priceIncrement, b.upgradeLevel);
    }

    public void SetupMergePrice()
    {
        merge.price = UpgradeRules.PriceAt(merge.incPriceType, merge.startPrice, merge.priceIncrement, merge.upgradeLevel);
        merge.priceTxt.Content = AmountText.SetAmount(merge.price);
    }

    /// <summary>Writes every upgrade's current and next value, its price and its level.</summary>
    public void ShowData()
    {
        foreach (var b in allButton)
        {
            b.valueCurTxt.Content = AmountText.SetAmount(AmountText.OneDecimal(b.valueCur));
            b.valueNextTxt.Content = AmountText.SetAmount(AmountText.OneDecimal(b.valueNext));
            b.priceTxt.Content = AmountText.SetAmount(b.price);
            b.button.GameObject.GetComponent<UpgradeBtnProperties>()?.SetLevelTxtValue("Lv " + (b.upgradeLevel + 1));
        }
    }

    public void CheckAllButtonToEnable()
    {
        var coins = UiManager.Instance(World)!.TotalCoins;
        foreach (var b in allButton) b.button.Interactable = CoinRules.CanAfford(coins, b.price);
    }

    public void MergeButtonLogic() => CheckCanMerge();

    /// <summary>The merge control shows once a pair exists and is usable in play when the balance covers the price.</summary>
    public void CheckCanMerge()
    {
        // On the home screen its place belongs to the start button.
        if (UiManager.Instance(World)?.StateOfGame == GameState.Splash)
        {
            merge.mergeButtonGO.SetActive(false);
            return;
        }
        var live = merge.mergingObjects.Count(Alive.Is);
        if (live < merge.mergingObjects.Length)
        {
            merge.button.Interactable = false;
            return;
        }
        merge.mergeButtonGO.SetActive(true);
        merge.button.Interactable = UiManager.IsPlaying(World) && CoinRules.CanAfford(UiManager.Instance(World)!.TotalCoins, merge.price);
    }

    /// <summary>Offers the first and last character of the lowest level (1 to 3) that holds two.</summary>
    public void AddCharToMerge()
    {
        var handler = MergeHandler.Instance(World)!;
        // Runs every frame: a ladder rather than an array of the three lists, which would be allocated each time.
        var level = handler.level1.Count >= 2 ? handler.level1
            : handler.level2.Count >= 2 ? handler.level2
            : handler.level3.Count >= 2 ? handler.level3
            : null;
        if (level is null) return;
        merge.mergingObjects[0] = level[0];
        merge.mergingObjects[1] = level[^1];
    }
}
