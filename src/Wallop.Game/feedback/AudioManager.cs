/*
 * Keeps the sound and vibration switches and applies them to the game's sources and to
 * VibrationController. OnEnable reads both switches from the preferences and copies the sound
 * switch onto the sources; the toggles flip a switch, store it and, for sound, copy it again. The
 * play methods test the switch before they touch a source, and vibration requests are dropped when
 * the world has no controller.
 */
using Wallop.Game.Util;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Game.Platform;

namespace Wallop.Game.Feedback;

/// <summary>The game's sound sources by role, the sound and vibration settings, and the requests for both.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance(World world) => Singletons.Get<AudioManager>(world);

    private bool isSoundEnabled = true;
    private bool isVibrateEnabled = true;

    public AudioSource audioSourceSfx = null!;
    public AudioSource btnClick = null!;
    public AudioSource brickWall = null!;
    public AudioSource dino = null!;
    public AudioSource fence = null!;
    public AudioSource idleHits = null!;
    public AudioSource punchBag = null!;
    public AudioSource rewardEarn = null!;
    public AudioSource safebox = null!;
    public AudioSource stoneWall = null!;
    public AudioSource sand = null!;
    public AudioSource brickfall = null!;
    public AudioSource woodbreak = null!;
    public AudioSource upgrade = null!;
    public AudioSource click = null!;
    public AudioSource[] coinSource = [];

    /// <summary>
    /// Needs a manager already claimed in Awake: the null-forgiving mark checks nothing at run
    /// time, so without one this throws.
    /// </summary>
    public static bool IsSoundOn(World world) => Instance(world)!.isSoundEnabled;

    public static bool IsVibrateOn(World world) => Instance(world)!.isVibrateEnabled;

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnEnable()
    {
        // Stored the other way round from the field: 0 means on and 1 means off, so the 0 passed
        // first reads as on.
        isSoundEnabled = GamePrefs.ReadInt(World, "IsSoundOn", 0, 0, 1) == 0;
        isVibrateEnabled = GamePrefs.ReadInt(World, "IsVibrateOn", 0, 0, 1) == 0;
        SetGameMusicOnStart();
    }

    /// <summary>The key that mutes and unmutes, stored like the sound switch.</summary>
    public const string MuteKey = "M";

    protected override void Update()
    {
        if (World.Input.KeyDown(MuteKey)) SetMusicOnOff();
    }

    public void SetMusicOnOff()
    {
        var previous = isSoundEnabled;
        isSoundEnabled = !previous;
        // Writes the old state, which is the inverted form of the new one: going from on to off
        // stores 1, and OnEnable reads 1 back as off.
        GamePrefs.Of(World).SetInt("IsSoundOn", previous ? 1 : 0);
        SetGameMusicOnStart();
    }

    public void SetVibrateOnOff()
    {
        var previous = isVibrateEnabled;
        isVibrateEnabled = !previous;
        GamePrefs.Of(World).SetInt("IsVibrateOn", previous ? 1 : 0);
    }

    /// <summary>
    /// Starts no music; it overwrites Enabled on the listed sources with the sound switch, skipping
    /// unassigned ones. A source field added to this class must join this list too, or muting won't
    /// disable it.
    /// </summary>
    public void SetGameMusicOnStart()
    {
        AudioSource[] sources =
        [
            audioSourceSfx, btnClick, brickWall, dino, fence, idleHits, punchBag, rewardEarn, safebox, stoneWall,
            woodbreak, sand, brickfall, upgrade, click,
        ];
        foreach (var source in sources)
            if (source is not null) source.Enabled = isSoundEnabled;
        foreach (var source in coinSource)
            if (source is not null) source.Enabled = isSoundEnabled;
    }

    public void PlayTrivialSounds(AudioSource? audioSource)
    {
        if (!isSoundEnabled || !Alive.Is(audioSource)) return;
        audioSource.Play();
    }

    /// <summary>
    /// The vibration follows a click that was really played, so with sound off the button does
    /// neither.
    /// </summary>
    public void OnButtonClick()
    {
        if (!isSoundEnabled || !Alive.Is(btnClick) || !btnClick.Enabled) return;
        btnClick.Play();
        if (isVibrateEnabled) LowVibrate();
    }

    public void PlayMusic()
    {
        if (isSoundEnabled && Alive.Is(audioSourceSfx) && audioSourceSfx.Enabled) audioSourceSfx.Play();
    }

    public void StopMusic()
    {
        if (isSoundEnabled && Alive.Is(audioSourceSfx)) audioSourceSfx.Stop();
    }

    /// <summary>
    /// Only Custom uses the value. The switch is tested first, so an unknown type throws only while
    /// vibration is on.
    /// </summary>
    public void MakeVibrate(VibrationType vibe, long value)
    {
        if (!isVibrateEnabled) return;
        switch (vibe)
        {
            case VibrationType.Light:
                LightVibrate();
                break;
            case VibrationType.Low:
                LowVibrate();
                break;
            case VibrationType.Medium:
                MediumVibrate();
                break;
            case VibrationType.Custom:
                CustomizedVibrate(value);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(vibe), vibe, "Not a vibration type.");
        }
    }

    /// <summary>
    /// Names sit one step above the controller's here: Light asks for VeryLightVibrate and Low for
    /// LightVibrate, while Medium matches.
    /// </summary>
    public void LightVibrate() => VibrationController.Instance(World)?.VeryLightVibrate();

    public void LowVibrate() => VibrationController.Instance(World)?.LightVibrate();

    public void MediumVibrate() => VibrationController.Instance(World)?.MediumVibrate();

    public void CustomizedVibrate(long millisecond) => VibrationController.Instance(World)?.CustomVibrate(millisecond);
}
