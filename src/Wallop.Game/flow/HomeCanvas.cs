using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Util;

namespace Wallop.Game.Flow;

/// <summary>The home screen: names the level, and ignores touches for its first second.</summary>
public sealed class HomeCanvas : Component
{
    public Text levelTxt = null!;
    public GameObject blockingImg = null!;

    protected override void Start()
    {
        levelTxt.Content = "Level " + LevelManager.LevelDisplay(World).ToString("00");
        Extensions.Wait(this, 1f, () => blockingImg.SetActive(false));
    }
}
