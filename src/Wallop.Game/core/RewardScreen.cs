using System.Numerics;
using Wallop.Game.Characters;
using Wallop.Game.Feedback;
using Wallop.Game.Util;
using Wallop.Engine.Core;
using Wallop.Engine.UI;
using Wallop.Game.Flow;
using Wallop.Game.Input;
using Wallop.Game.Platform;
using Wallop.Game.Scene;

namespace Wallop.Game.Core;

/// <summary>
/// The reward screen: pauses the game while open and shows the current reward's display, named, with how many
/// of its four pieces are in. After a short pause a tap, a click or Enter continues; left alone it continues
/// by itself, but only well after it could be seen. When the fourth piece has completed the accessory the
/// screen stays for the celebration (<see cref="Celebrate"/>) and closes after its own pause.
/// </summary>
public sealed class RewardScreen : Component
{
    private static readonly Dictionary<string, string> Titles = new()
    {
        ["chain"] = "GOLD CHAIN",
        ["crown"] = "CROWN",
        ["cap"] = "CAP",
        ["hat"] = "JOKER HAT",
        ["knuckle"] = "KNUCKLES",
        ["lucky"] = "LUCKY BRACELET",
        ["shoes"] = "SNEAKERS",
        ["specs"] = "SPECS",
    };

    public const string NewPieceTitle = "NEW PIECE!";
    public const string ViewOnlyTitle = "LUCKY BRACELET!";
    public const string ViewOnlySubtitle = "YOURS TO WEAR";

    /// <summary>The accessory the training targets hand out whole.</summary>
    public const string ViewOnlyReward = "lucky";
    public const string CompleteTitle = "COMPLETE!";

    public static RewardScreen? Instance(World world) => Singletons.Get<RewardScreen>(world);

    /// <summary>The screen's heading.</summary>
    public Text? title;

    /// <summary>
    /// Set for one showing of the training targets' bracelet: the lucky bracelet whole, as it is given, with no
    /// piece popping and none counted. Cleared when the screen closes.
    /// </summary>
    public bool viewOnly;

    /// <summary>The accessory's name and the pieces in, under the heading ("CROWN  2 of 4").</summary>
    public Text? subtitle;

    /// <summary>Shown once a tap or Enter continues.</summary>
    public GameObject? continueHint;

    /// <summary>The lit stage with the displays and its camera; hidden while the completed accessory is shown worn.</summary>
    public GameObject? stage;

    /// <summary>Swings the displays to and fro, so the accessory reads as a solid thing; held still under reduce motion.</summary>
    public Transform? turntable;

    /// <summary>Shows a completed accessory worn by the character (<see cref="Celebrate"/>).</summary>
    public AccessoryCelebration? celebration;

    private float shownFor;
    private bool continueAsked;
    private bool reduceMotion;

    /// <summary>The completed accessory is being shown on the character.</summary>
    public bool IsCelebrating { get; private set; }

    /// <summary>A tap or Enter now continues.</summary>
    public bool CanContinue => shownFor >= (IsCelebrating ? Tuning.CelebrationPauseSeconds : Tuning.RewardPauseSeconds);

    /// <summary>The player asked to go on, or the screen has been up long enough to go on by itself.</summary>
    public bool ShouldClose =>
        (CanContinue && continueAsked) || shownFor >= (IsCelebrating ? Tuning.CelebrationAutoContinueSeconds : Tuning.RewardAutoContinueSeconds);

    public static string TitleOf(string reward) => Titles.GetValueOrDefault(reward, reward.ToUpperInvariant());

    /// <summary>"2 of 4" for <paramref name="pieces"/> pieces in.</summary>
    public static string PiecesIn(int pieces) => $"{Math.Clamp(pieces, 0, 4)} of 4";

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnEnable()
    {
        UiManager.Instance(World)!.StateOfGame = GameState.Pause;
        if (title is not null) title.Content = viewOnly ? ViewOnlyTitle : NewPieceTitle;
        var gm = GameManager.Instance(World)!;
        shownFor = 0f;
        continueAsked = false;
        reduceMotion = MotionSettings.ReduceMotion(World);
        continueHint?.SetActive(false);
        var shown = Shown(gm);
        if (subtitle is not null)
            subtitle.Content = viewOnly ? ViewOnlySubtitle : $"{TitleOf(NameOf(shown))}  {PiecesIn(gm.rewardPieceCount + 1)}";
        stage?.SetActive(true);
        // One display at a time: the bracelet's may have been the last one up.
        foreach (var display in gm.rewards) display.SetActive(display == shown);
    }

    /// <summary>The bracelet's display for the training targets, else the reward being collected.</summary>
    private GameObject Shown(GameManager gm)
    {
        if (viewOnly && gm.rewards.FirstOrDefault(r => NameOf(r) == ViewOnlyReward) is { } bracelet) return bracelet;
        // The index may stand at the list's end until the next target repairs it; the first reward is shown then.
        return gm.rewards[gm.rewardParentCount < gm.rewards.Count ? gm.rewardParentCount : 0];
    }

    private static string NameOf(GameObject display) => display.GetComponent<PieceHandler>()?.rewardName ?? "";

    /// <summary>
    /// The fourth piece is in and <paramref name="reward"/> is worn: the stage gives way to the character, who
    /// shows it, and the screen waits its own pause before a tap goes on.
    /// </summary>
    public void Celebrate(string reward)
    {
        IsCelebrating = true;
        shownFor = 0f;
        continueAsked = false;
        continueHint?.SetActive(false);
        if (title is not null) title.Content = CompleteTitle;
        if (subtitle is not null) subtitle.Content = $"{TitleOf(reward)}  {PiecesIn(4)}";
        stage?.SetActive(false);
        celebration?.Begin(reward);
        if (AudioManager.Instance(World) is { } audio) audio.PlayTrivialSounds(audio.rewardEarn);
    }

    protected override void Update()
    {
        shownFor += World.Time.UnscaledDeltaTime;
        if (turntable is not null && !reduceMotion)
            turntable.LocalEulerAngles = new Vector3(0f, Tuning.RewardSwayDegrees * MathF.Sin(2f * MathF.PI * shownFor / Tuning.RewardSwaySeconds), 0f);
        if (IsCelebrating && ShouldClose)
        {
            GameObject.SetActive(false);
            return;
        }
        if (!CanContinue) return;
        if (continueHint is { ActiveSelf: false }) continueHint.SetActive(true);
        if (World.Input.KeyDown(PrimaryButton.Key)) continueAsked = true;
    }

    /// <summary>A tap anywhere on the screen.</summary>
    public void OnTap()
    {
        if (CanContinue) continueAsked = true;
    }

    protected override void OnDisable()
    {
        viewOnly = false;
        IsCelebrating = false;
        GameManager.Instance(World)?.restart();
    }
}
