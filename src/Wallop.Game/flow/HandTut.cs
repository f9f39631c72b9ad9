using System.Collections;
using Wallop.Engine.Core;
using Wallop.Engine.Routines;
using Wallop.Engine.UI;
using Wallop.Game.Util;

namespace Wallop.Game.Flow;

/// <summary>Shows a hand under the pointer while it is held on an interface element, in spells of 0.3 s.</summary>
public sealed class HandTut : Component
{
    public const float SpellSeconds = 0.3f;

    public RectTransform hand = null!;
    private bool filter;

    protected override void Start() => hand.GameObject.SetActive(false);

    protected override void Update()
    {
        if (!World.Input.PrimaryHeld || !Extensions.IsPointerOverUi(World)) return;
        // The hand is anchored at its canvas's top-left corner, so its position is the pointer in reference pixels.
        var scale = hand.GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        hand.AnchoredPosition = World.Input.PointerPosition / scale;
        if (!filter) StartRoutine(DisableHand());
    }

    private IEnumerator DisableHand()
    {
        filter = true;
        hand.GameObject.SetActive(true);
        yield return new WaitForSeconds(SpellSeconds);
        hand.GameObject.SetActive(false);
        filter = false;
    }
}
