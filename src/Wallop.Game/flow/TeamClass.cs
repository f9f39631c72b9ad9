using Wallop.Engine.Core;
using Wallop.Engine.UI;

namespace Wallop.Game.Flow;

/// <summary>A row of icons on the play screen that light up one by one, with a two-digit count.</summary>
public sealed class TeamClass
{
    public Image[] ballTeam = [];
    public Text? txtTeam;
    private int currentIndex;

    public int CurrentIndex => currentIndex;

    public void SetActivationStatusOfBallIcons()
    {
        if (ballTeam.Length == 0) return;
        ballTeam[currentIndex].GameObject.SetActive(true);
        currentIndex = Math.Clamp(currentIndex + 1, 0, ballTeam.Length - 1);
        if (txtTeam is not null) txtTeam.Content = currentIndex.ToString("00");
    }

    public void ResetTeamGoals()
    {
        foreach (var icon in ballTeam) icon.GameObject.SetActive(false);
        currentIndex = 0;
        if (txtTeam is not null) txtTeam.Content = "00";
    }
}
