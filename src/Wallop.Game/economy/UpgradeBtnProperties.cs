/*
 * Sets the texts, state picture and sparkle of one button, each setter leaving things alone when
 * its part is not assigned.
 */
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.UI;

namespace Wallop.Game.Economy;

/// <summary>The look of one upgrade button: its face, level and coin texts, state faces and press sparkle.</summary>
public sealed class UpgradeBtnProperties : Component
{
    public Image? imgBtn;
    public Button btn = null!;
    public Text? levelTxt;
    public Text? coinTxt;
    public UiTexture[] stateSprites = [];
    public GameObject? coinParentObject;
    public ParticleEmitter? myBtnParticle;

    public void SetLevelTxtValue(string text)
    {
        if (levelTxt is not null) levelTxt.Content = text;
    }

    public void SetCoinTxtValue(string text)
    {
        if (coinTxt is not null) coinTxt.Content = text;
    }

    public void PlayMyParticles() => myBtnParticle?.Play();

    /// <summary>
    /// A state with no picture keeps the current one: with two entries in stateSprites, 0 and 1
    /// change the face while -1 and 2 do nothing.
    /// </summary>
    public void SetStateCoinValue(int state)
    {
        if (imgBtn is not null && state >= 0 && state < stateSprites.Length) imgBtn.Texture = stateSprites[state];
    }
}
