using Wallop.Engine.Core;
using Wallop.Game.Platform;
using Wallop.Game.Util;

namespace Wallop.Game.Flow;

/// <summary>
/// Leads a first-time player through four hints: tap, hire a helper, merge, buy a tool. The actions
/// themselves advance the steps through the hooks below; the last one stores that the tutorial is done.
/// </summary>
public sealed class Tutorial : Component
{
    public const string Key = "Tutorial";

    public static Tutorial? Instance(World world) => Singletons.Get<Tutorial>(world);

    public GameObject step1 = null!;
    public GameObject step2 = null!;
    public GameObject step3 = null!;
    public GameObject step4 = null!;
    public bool One;
    public bool two;
    public bool three;
    public bool four;

    /// <summary>True until the fourth step is done; any other stored value than 0 counts as done.</summary>
    private static bool Running(World world) => GamePrefs.ReadInt(world, Key, 0, 0, 1) == 0;

    protected override void Awake() => Singletons.Claim(this);

    /// <summary>
    /// Starts at step one, or, after a level's reload in the same run, at the step the last level left
    /// off: the steps are not stored, so only a new launch starts over.
    /// </summary>
    protected override void Start()
    {
        if (!Running(World)) return;
        var step = WorldFlags.Of(World).tutorialStep;
        One = step is < 2 or > 4;
        two = step == 2;
        three = step == 3;
        four = step == 4;
    }

    protected override void OnDestroy() => WorldFlags.Of(World).tutorialStep = four ? 4 : three ? 3 : two ? 2 : 1;

    protected override void Update()
    {
        // Out of play (the reward screen, a level's end) no hint shows; the step is kept for the return to play.
        if (!UiManager.IsPlaying(World))
        {
            HideHints();
            return;
        }
        if (!Running(World))
        {
            GameObject.SetActive(false);
            return;
        }
        step1.SetActive(One);
        if (two)
        {
            step2.SetActive(true);
            One = false;
        }
        else step2.SetActive(false);
        if (three)
        {
            step3.SetActive(true);
            One = false;
            two = false;
        }
        else step3.SetActive(false);
        if (four)
        {
            step4.SetActive(true);
            three = false;
            One = false;
        }
        else step4.SetActive(false);
    }

    public void Step1()
    {
        One = false;
        two = true;
    }

    public void Step2()
    {
        two = false;
        three = true;
    }

    public void Step3()
    {
        three = false;
        four = true;
    }

    public void Step4()
    {
        four = false;
        HideHints();
        GamePrefs.Of(World).SetInt(Key, 1);
    }

    private void HideHints()
    {
        step4.SetActive(false);
        step3.SetActive(false);
        step2.SetActive(false);
        step1.SetActive(false);
    }

    /// <summary>
    /// The main character's tap: step one leads to step two. Only step one: a tap in a later step would
    /// bring the hire hint back for a frame on every tap.
    /// </summary>
    public static void TapStep(World world)
    {
        if (!Running(world) || Instance(world) is not { One: true } tutorial) return;
        tutorial.One = false;
        tutorial.two = true;
    }

    /// <summary>A helper hired in step two leads to step three.</summary>
    public static void HireStep(World world)
    {
        if (!Running(world) || Instance(world) is not { two: true } tutorial) return;
        tutorial.two = false;
        tutorial.three = true;
    }

    /// <summary>A merge in step three leads to step four.</summary>
    public static void MergeStep(World world)
    {
        if (!Running(world) || Instance(world) is not { three: true } tutorial) return;
        tutorial.three = false;
        tutorial.four = true;
    }

    /// <summary>A tool bought in step four finishes the tutorial.</summary>
    public static void ToolStep(World world)
    {
        if (!Running(world) || Instance(world) is not { four: true } tutorial) return;
        tutorial.Step4();
    }
}
