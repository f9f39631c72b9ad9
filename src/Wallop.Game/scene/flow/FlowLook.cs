using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Engine.UI;
using Wallop.Game.Input;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Flow;

/// <summary>The colours and the keyed buttons of the home, result and settings screens.</summary>
internal static class FlowLook
{
    public static readonly Color Green = new(0.2f, 0.75f, 0.35f);
    public static readonly Color Orange = new(0.96f, 0.55f, 0.16f);
    public static readonly Color Red = new(0.9f, 0.27f, 0.25f);
    public static readonly Color Slate = new(0.3f, 0.36f, 0.52f);
    public static readonly Color Panel = new(0.16f, 0.12f, 0.3f, 0.94f);
    public static readonly Color Cream = new(1f, 0.95f, 0.85f);
    public static readonly Color KeyFace = new(1f, 1f, 1f, 0.88f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A raised button with its label and, at its right end, the cap of the key that presses it.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 at, Vector2 size, Color color, string label,
        float fontSize, string? key, Vector2 offset = default)
    {
        var obj = UiBuild.Box(world, name, parent, at, size, offset);
        var face = UiBuild.Fill(obj, color, cornerRadius: Math.Min(50f, size.Y * 0.3f));
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        var capWidth = key is null ? 0f : KeyCapWidth(key) + 30f;
        var text = UiBuild.Box(world, "Label", obj.Transform, Centre, new Vector2(size.X - 2f * capWidth, size.Y), new Vector2(0f, -size.Y * 0.04f));
        UiBuild.Label(text, label, fontSize, Palette.White);
        if (key is not null) KeyCap(world, obj.Transform, key, new Vector2(size.X / 2f - capWidth / 2f - 10f, -size.Y * 0.04f));
        return button;
    }

    /// <summary>A small key cap ("Enter", "Esc") at <paramref name="offset"/> from the middle of its parent.</summary>
    public static GameObject KeyCap(World world, Transform parent, string key, Vector2 offset, float fontSize = 34f)
    {
        var cap = UiBuild.Box(world, "Key", parent, Centre, new Vector2(KeyCapWidth(key, fontSize), fontSize * 1.6f), offset);
        UiBuild.Fill(cap, KeyFace, cornerRadius: 14f, catchesPointer: false);
        var text = UiBuild.Label(cap, key, fontSize, Palette.InterfaceInk);
        text.OutlineWidth = 0f;
        return cap;
    }

    /// <summary>The button the Enter key presses while its screen is in front.</summary>
    public static Button Primary(Button button)
    {
        button.GameObject.AddComponent<PrimaryButton>().button = button;
        return button;
    }

    private static float KeyCapWidth(string key, float fontSize = 34f) => Math.Max(fontSize * 1.6f, key.Length * fontSize * 0.66f + fontSize);
}
