using Wallop.Engine.Core;
using Wallop.Game.Core;
using Wallop.Game.Flow;
using Wallop.Game.Util;

namespace Wallop.Game.Characters;

/// <summary>
/// Keeps every character in the list of its level, so a pair of one level can be offered for merging, and
/// ends the merge scene once both walkers are done.
/// </summary>
public sealed class MergeHandler : Component
{
    public static MergeHandler? Instance(World world) => Singletons.Get<MergeHandler>(world);

    public List<GameObject> level1 = new();
    public List<GameObject> level2 = new();
    public List<GameObject> level3 = new();
    public List<GameObject> level4 = new();

    private int walkers;

    /// <summary>A merge scene is under way: its walkers have not all come home.</summary>
    public bool IsMerging => walkers > 0;

    protected override void Awake() => Singletons.Claim(this);

    protected override void Update()
    {
        level1.RemoveAll(c => !Alive.Is(c));
        level2.RemoveAll(c => !Alive.Is(c));
        level3.RemoveAll(c => !Alive.Is(c));
    }

    /// <summary>
    /// Moves <paramref name="character"/> into the list of <paramref name="charlvl"/>, out of the one below;
    /// levels outside 1 to 4 change nothing. Removal takes the first entry only; adding does not check.
    /// </summary>
    public void removeAdd(GameObject character, int charlvl)
    {
        var (from, to) = charlvl switch
        {
            1 => (null, level1),
            2 => (level1, level2),
            3 => (level2, level3),
            4 => (level3, level4),
            _ => ((List<GameObject>?)null, (List<GameObject>?)null),
        };
        from?.Remove(character);
        to?.Add(character);
    }

    /// <summary>The level a merge raises <paramref name="charlvl"/> to: one more, up to 4.</summary>
    public static int NextLevel(int charlvl) => charlvl is >= 1 and <= 3 ? charlvl + 1 : charlvl;

    /// <summary>The two merging characters set off; play resumes only after both are done.</summary>
    public void BeginWalk() => walkers = 2;

    /// <summary>
    /// One walker is done: home again, or merged away. After the second the merge camera goes off and play
    /// resumes, unless the reward screen has paused the game meanwhile (it resumes play itself when it closes).
    /// </summary>
    public void WalkerDone()
    {
        if (walkers == 0 || --walkers > 0) return;
        GameManager.Instance(World)?.mergeCam?.SetActive(false);
        var ui = UiManager.Instance(World)!;
        if (!ui.rewardScreen.ActiveSelf) ui.StateOfGame = GameState.Play;
    }
}
