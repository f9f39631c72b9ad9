using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Economy;

/// <summary>The merge control: shown once a pair can merge; its price grows with every merge bought.</summary>
public sealed class MergeButton
{
    /// <summary>The level is stored under this name followed by "UpLevel".</summary>
    public string name = "Merge";
    public GameObject mergeButtonGO = null!;
    /// <summary>The pair the next merge joins, filled and cleared by the panel.</summary>
    public GameObject?[] mergingObjects = new GameObject?[2];
    public int startPrice;
    public int priceIncrement;
    public IncrementType incPriceType;
    public Button button = null!;
    public Text priceTxt = null!;
    public int upgradeLevel;
    public int price;

    public string LevelKey => name + "UpLevel";
}
