using Wallop.Engine.UI;

namespace Wallop.Game.Economy;

/// <summary>One upgrade of the panel: its growth rules and start values, its control and texts, its level and price.</summary>
public sealed class UpgradeButton
{
    /// <summary>The level is stored under this name followed by "UpLevel".</summary>
    public string name = "";
    public float startValue;
    public float valueIncrement;
    public IncrementType incValueType;
    public int startPrice;
    public int priceIncrement;
    public IncrementType incPriceType;
    public Button button = null!;
    public Text valueCurTxt = null!;
    public Text valueNextTxt = null!;
    public Text priceTxt = null!;
    public int upgradeLevel;
    public int price;
    public float valueCur;
    public float valueNext;

    public string LevelKey => name + "UpLevel";
}
