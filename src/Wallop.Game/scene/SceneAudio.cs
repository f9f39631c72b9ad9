/*
 * Creates the AudioManager and gives each of its sound roles an AudioSource on a child object.
 * Build takes the clips from a lazily made Clips object shared by the whole process, so the first
 * scene load pays for the synthesis and later ones reuse the clips with new sources. Several roles
 * share one clip, so changing a recipe can change more than one sound.
 */
using Wallop.Engine.Audio;
using Wallop.Engine.Audio.Synthesis;
using Wallop.Engine.Core;
using Wallop.Game.Feedback;

namespace Wallop.Game.Scene;

/// <summary>The sound manager and one audio source per sound role, playing the game's synthesized clips.</summary>
internal static class SceneAudio
{
    // Clips are shared assets; rendering them once per process keeps scene loads quick.
    private static readonly Lazy<Clips> Rendered = new(() => new Clips());

    private sealed class Clips
    {
        // The music loop takes about as long as all the other clips together: it renders on a core of its own
        // meanwhile (declared first, so it starts first).
        private readonly Task<AudioClip> _music = Task.Run(static () => Synth.RenderLoop(SoundRecipes.Music, 1));
        /// <summary>
        /// The index plus one goes to Synth.Render, so the thuds get 1, 2, 3 and so on. Build reads
        /// entries 0 to 2, so PunchThuds needs at least three recipes.
        /// </summary>
        public readonly AudioClip[] Punches = SoundRecipes.PunchThuds.Select((r, i) => Synth.Render(r, i + 1)).ToArray();
        public readonly AudioClip Coin = Synth.Render(SoundRecipes.CoinChime, 1);
        public readonly AudioClip Crumble = Synth.Render(SoundRecipes.WallCrumble, 1);
        public readonly AudioClip Crack = Synth.Render(SoundRecipes.WoodCrack, 1);
        public readonly AudioClip Upgrade = Synth.Render(SoundRecipes.UpgradeJingle, 1);
        public readonly AudioClip Fanfare = Synth.Render(SoundRecipes.RewardFanfare, 1);
        public readonly AudioClip Click = Synth.Render(SoundRecipes.ButtonClick, 1);
        public readonly AudioClip Chirp = Synth.Render(SoundRecipes.DinoChirp, 1);
        /// <summary>
        /// Blocks until the background render is done; if that render failed, Result throws an
        /// AggregateException here, not where the task was started.
        /// </summary>
        public AudioClip Music => _music.Result;
    }

    public static AudioManager Build(World world)
    {
        // Reading Value renders the clips on the first call; callers that arrive meanwhile wait
        // for the same instance.
        var clips = Rendered.Value;
        var root = world.CreateObject("Audio");
        root.AddComponent<VibrationController>();
        var audio = root.AddComponent<AudioManager>();

        AudioSource Source(string role, AudioClip clip, float volume = 1f, bool loop = false)
        {
            var source = world.CreateObject(role, root.Transform).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Volume = volume;
            source.Loop = loop;
            return source;
        }

        // audioSourceSfx carries the looping music, not an effect, and is the one source set here
        // to play on awake.
        audio.audioSourceSfx = Source("music", clips.Music, 0.35f, loop: true);
        audio.audioSourceSfx.PlayOnAwake = true;
        audio.btnClick = Source("btnClick", clips.Click, 0.8f);
        audio.brickWall = Source("brickWall", clips.Punches[1]);
        audio.dino = Source("dino", clips.Chirp, 0.7f);
        audio.fence = Source("fence", clips.Crack);
        audio.idleHits = Source("idleHits", clips.Punches[2], 0.8f);
        audio.punchBag = Source("punchBag", clips.Punches[1]);
        audio.rewardEarn = Source("rewardEarn", clips.Fanfare, 0.8f);
        audio.safebox = Source("safebox", clips.Punches[0]);
        audio.stoneWall = Source("stoneWall", clips.Punches[2]);
        audio.sand = Source("sand", clips.Coin, 0.7f);
        audio.brickfall = Source("brickfall", clips.Crumble, 0.8f);
        audio.woodbreak = Source("woodbreak", clips.Crack, 0.8f);
        audio.upgrade = Source("upgrade", clips.Upgrade, 0.8f);
        audio.click = Source("click", clips.Click, 0.5f);
        audio.coinSource = [Source("coin0", clips.Coin, 0.6f), Source("coin1", clips.Coin, 0.45f)];
        return audio;
    }
}
