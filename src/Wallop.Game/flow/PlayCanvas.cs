using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Flow;

/// <summary>The play screen: the level number, coin-burst animations and the short pop-up text ("GO !").</summary>
public sealed class PlayCanvas : Component
{
    public TeamClass[] bothTeams = [];
    public List<AnimationPlayer> coinAnims = new();
    public List<AnimationPlayer> scaleTxtAnims = new();

    /// <summary>The number of the level in play, two digits at least.</summary>
    public Text? levelTxt;

    protected override void OnEnable()
    {
        UiManager.Instance(World)?.ShowCoins();
        if (levelTxt is not null) levelTxt.Content = LevelManager.LevelDisplay(World).ToString("00");
        foreach (var team in bothTeams) team.ResetTeamGoals();
    }

    public void PlayTxtAppearAnim(string Txt)
    {
        if (scaleTxtAnims.Count == 0) return;
        var anim = scaleTxtAnims[0];
        if (anim.IsPlaying) return;
        var label = anim.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label is not null) label.Content = Txt;
        anim.Play();
    }
}
