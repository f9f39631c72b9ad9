/*
 * Plays the coin sound at a given index, after a low vibration, while sound is on and that source
 * is enabled.
 */
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Game.Flow;

namespace Wallop.Game.Feedback;

/// <summary>Plays one of several coin sounds when scene data asks.</summary>
public sealed class CoinsScript : Component
{
    public AudioSource[] audios = [];

    public void PlayThisCoinSound(int index)
    {
        var audio = audios[index];
        if (!AudioManager.IsSoundOn(World) || !audio.Enabled) return;
        if (AudioManager.IsVibrateOn(World)) AudioManager.Instance(World)!.LowVibrate();
        // Holds back only the sound; the vibration has already been asked for.
        if (UiManager.NotPlayAndClosed(World)) audio.Play();
    }
}
