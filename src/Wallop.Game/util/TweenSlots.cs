using Wallop.Engine.Tweens;

namespace Wallop.Game.Util;

/// <summary>
/// The tweens a component plays on every hit (a shove, a lift, the way back), one per slot: the first play of
/// a slot makes its tween, every later one restarts it, so a hit makes no new tween. The tween's set-up (its
/// end value included) is the first play's.
/// </summary>
public sealed class TweenSlots(int count)
{
    private readonly Tween?[] slots = new Tween?[count];

    /// <summary>Restarts the slot's tween, or makes it with <paramref name="make"/> from <paramref name="state"/> (a static lambda, so nothing is captured).</summary>
    public void Play<TState>(int slot, TState state, Func<TState, Tween> make) => slots[slot] = slots[slot]?.Restart() ?? make(state);
}
