using System.Collections;
using System.Numerics;
using Wallop.Engine.Animation;
using Wallop.Engine.Core;
using Wallop.Engine.Input;
using Wallop.Engine.Particles;
using Wallop.Engine.Physics;
using Wallop.Engine.Rendering;
using Wallop.Engine.Routines;
using Wallop.Engine.UI;
using Wallop.Game.Platform;

namespace Wallop.Game.Util;

/// <summary>Operations the whole game shares. Those that need the running game take its world first.</summary>
public static partial class Extensions
{
    public static Vector3 LastPlacedObjectLocation(World world) => WorldFlags.Of(world).lastPlacedObjectLocation;

    /// <summary>
    /// Calls <paramref name="action"/> once after the next physics step and then <paramref name="delay"/>
    /// scaled seconds; never if <paramref name="mono"/>'s object is switched off or destroyed first.
    /// </summary>
    public static void Wait(Component mono, float delay, Action action) => mono.StartRoutine(ExecuteAction(delay, action));

    public static IEnumerator ExecuteAction(float delay, Action action)
    {
        yield return WaitForFixedStep.Instance;
        yield return new WaitForSeconds(delay);
        action();
    }

    public static void ExtensionCall(Component? mono, Action? action) => action?.Invoke();

    /// <summary>A draw from min to max − 1 that differs from the stored level index.</summary>
    public static int RandomNum(World world, int min, int max)
    {
        while (true)
        {
            var n = world.Random.Range(min, max);
            if (n != GamePrefs.ReadInt(world, "Level", 0, 0, int.MaxValue)) return n;
        }
    }

    public static void PlayRealAnim(List<AnimationPlayer> allAnim)
    {
        if (allAnim.Count == 0) return;
        var anim = GetAnimFromList(allAnim);
        if (Alive.Is(anim)) anim.Play();
    }

    public static void PlayRealAnim(List<AnimationPlayer> allAnim, Vector3 targetPos)
    {
        if (allAnim.Count == 0) return;
        var anim = GetAnimFromList(allAnim);
        if (!Alive.Is(anim)) return;
        anim.Transform.Position = targetPos;
        anim.Play();
    }

    /// <summary>The last idle player of the list, or the first one when all are playing.</summary>
    public static AnimationPlayer GetAnimFromList(List<AnimationPlayer> anims)
    {
        var choice = anims[0];
        foreach (var anim in anims)
            if (!anim.IsPlaying) choice = anim;
        return choice;
    }

    /// <summary>
    /// The world point that <paramref name="canvasCamera"/> sees where the rectangle lies on the screen,
    /// <paramref name="planeDistance"/> in front of the camera. Interface rectangles are laid out in screen pixels.
    /// </summary>
    public static Vector3 SetHandlePositionScreenSpace(RectTransform screenPos, float planeDistance, Camera canvasCamera)
    {
        var s = screenPos.GetScreenRect().Center;
        return ScreenToWorld(canvasCamera, s, planeDistance);
    }

    public static Vector3 SetHandlePositionScreenSpace(World world, float planeDistance, Camera canvasCamera) =>
        ScreenToWorld(canvasCamera, world.Input.PointerPosition, planeDistance);

    private static Vector3 ScreenToWorld(Camera camera, Vector2 screenPoint, float depth)
    {
        var ray = camera.ScreenPointToRay(screenPoint, UiScreen.For(camera.World).Size);
        var along = Vector3.Dot(ray.Direction, camera.Transform.Forward);
        return ray.Origin + ray.Direction * (depth / along);
    }

    /// <summary>The screen rectangle the element covers, its size scaled and its pivot accounted for.</summary>
    public static RectF RectTransformToScreenSpace(RectTransform transform) => transform.GetScreenRect();

    public static ParticleEmitter ReturnInActiveParticle(ParticleEmitter[] particles)
    {
        foreach (var p in particles)
            if (!p.IsPlaying) return p;
        return particles[0];
    }

    public static Transform? GetClosestActiveDoll(List<Transform> ddList, Vector3 fromThis) => Closest(ddList, fromThis, active: true);

    public static Transform? GetClosestInActiveDoll(List<Transform> ddList, Vector3 fromThis) => Closest(ddList, fromThis, active: false);

    /// <summary>The nearest element whose object is active (or inactive) in the scene; of equal distances the earliest.</summary>
    private static Transform? Closest(List<Transform> ddList, Vector3 fromThis, bool active)
    {
        Transform? choice = null;
        var best = float.PositiveInfinity;
        foreach (var t in ddList)
        {
            var d = Vector3.DistanceSquared(t.Position, fromThis);
            if (d < best && t.GameObject.ActiveInHierarchy == active)
            {
                best = d;
                choice = t;
            }
        }
        return choice;
    }

    public static void SpawnAtFixedDistances(World world, Vector3 mousePosition, bool mouseHoldStatus)
    {
        if (mouseHoldStatus) WorldFlags.Of(world).lastPlacedObjectLocation = mousePosition;
    }

    /// <summary>
    /// Makes the renderers near <paramref name="position"/> see-through, and gives those that have left the
    /// sphere their <paramref name="original"/> material back. The engine has no collision layers, so every
    /// collider in the sphere counts.
    /// </summary>
    public static void CheckOverlapWithCamera(World world, ref List<MeshRenderer> renderers, Material original, Material transparent,
        Vector3 position)
    {
        var inside = new HashSet<MeshRenderer>();
        foreach (var collider in PhysicsSystem.For(world).OverlapSphere(position, 7f))
        {
            var renderer = collider.GameObject.GetComponent<MeshRenderer>();
            if (renderer is null) continue;
            renderer.Material = transparent;
            inside.Add(renderer);
            ListAdds(ref renderers, renderer);
        }
        for (var i = renderers.Count - 1; i >= 0; i--)
        {
            var r = renderers[i];
            if (inside.Contains(r)) continue;
            if (Alive.Is(r)) r.Material = original;
            renderers.RemoveAt(i);
        }
    }

    public static void ListAdds<T>(ref List<T> list, T element)
    {
        if (list.Count == 0 || !list.Contains(element)) list.Add(element);
    }

    public static void ListRemoves<T>(ref List<T> availableObject, T removeObject)
    {
        availableObject.Remove(removeObject);
        CheckNull(ref availableObject);
    }

    /// <summary>Removes missing and destroyed entries.</summary>
    public static void CheckNull<T>(ref List<T> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (item is null || (item is GameObject g && !Alive.Is(g)) || (item is Component c && !Alive.Is(c))) list.RemoveAt(i);
        }
    }

    public static List<T> Shuffle<T>(World world, List<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = world.Random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>True when the current press is over an interface element, so it is not a tap on the play field.</summary>
    public static bool IsPointerOverUi(World world)
    {
        var events = EventSystem.For(world);
        if (events.IsPointerOverElement()) return true;
        var touches = world.Input.Touches;
        if (touches.Count == 0) return false;
        var first = touches[0];
        if (first.Phase is not (TouchPhase.Began or TouchPhase.Moved or TouchPhase.Ended)) return false;
        var over = events.IsPointerOverElement(first.FingerId);
        world.LogLine("ENTER :::::" + (over ? "True" : "False"));
        return over || events.CurrentSelected is not null;
    }
}
