/*
 * Builds the boxer's meshes from coloured primitives and keeps one copy of each. A Lazy field runs
 * its builder on the first read of the matching property and later reads return the same mesh, so
 * a change to one shows on every character that uses it. Body and feet are laid out in the
 * character's space; head, arm and gloves are laid out around their own pivot and placed by
 * CharacterModel.
 */
using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>The character's meshes, made once and shared by every character.</summary>
public static class CharacterMeshes
{
    private static readonly Lazy<Mesh> s_body = new(BuildBody);
    private static readonly Lazy<Mesh> s_feet = new(BuildFeet);
    private static readonly Lazy<Mesh> s_head = new(BuildHead);
    private static readonly Lazy<Mesh> s_arm = new(BuildArm);
    private static readonly Lazy<Mesh> s_gloveR = new(BuildGloveR);
    /// <summary>
    /// Mirrors the right glove across X, which takes its thumb from x = -0.12 to 0.12, again
    /// towards the middle of the body. Reading it builds the right glove first if need be.
    /// </summary>
    private static readonly Lazy<Mesh> s_gloveL = new(() => new MeshBuilder().Add(s_gloveR.Value, Matrix4x4.CreateScale(-1f, 1f, 1f)).Build("GloveL"));

    /// <summary>Torso, belt, shoulders and short legs, in the character's space; blend shape 0 "plus", 1 "minus". White where the body material shows.</summary>
    public static Mesh Body => s_body.Value;
    public static Mesh Feet => s_feet.Value;

    /// <summary>Centred on the head's centre, the face towards -Z.</summary>
    public static Mesh Head => s_head.Value;

    /// <summary>A bare arm from its shoulder (the origin) one unit along -Z, to be scaled to the fist; shapes "plus" and "minus".</summary>
    public static Mesh Arm => s_arm.Value;

    public static Mesh GloveR => s_gloveR.Value;
    public static Mesh GloveL => s_gloveL.Value;

    private static Mesh BuildBody()
    {
        // Flattens depth only. It stands left of the translation because System.Numerics applies
        // the left matrix first. Torso and belt share it, so the belt's 0.012 larger radius still
        // shows all round.
        var squash = Matrix4x4.CreateScale(1f, 1f, 0.85f);
        var legTone = new Color(0.42f, 0.42f, 0.48f);
        var mesh = new MeshBuilder()
            .Add(Primitives.Capsule(0.36f, 0.84f), squash * Matrix4x4.CreateTranslation(0f, 0.72f, 0f))
            .Add(Primitives.Cylinder(0.372f, 0.07f), squash * Matrix4x4.CreateTranslation(0f, 0.7f, 0f), Palette.Charcoal)
            .Add(Primitives.Sphere(0.15f, 16), new Vector3(-0.36f, 1f, 0f))
            .Add(Primitives.Sphere(0.15f, 16), new Vector3(0.36f, 1f, 0f))
            .Add(Primitives.Capsule(0.12f, 0.4f, 12), new Vector3(-0.15f, 0.24f, 0f), legTone)
            .Add(Primitives.Capsule(0.12f, 0.4f, 12), new Vector3(0.15f, 0.24f, 0f), legTone)
            .Build("Body");
        // Added after Build because the offsets depend on a vertex's final height. A shoulder
        // vertex at x = 0.51, y = 1 gets s = 0.972 and moves out by about 0.22; under minus it
        // moves in by about 0.18.
        mesh.AddBlendShape(BodyShapes.Plus, (v, _) => BodyShapes.PlusOffset(v));
        mesh.AddBlendShape(BodyShapes.Minus, (v, _) => BodyShapes.MinusOffset(v));
        return mesh;
    }

    private static Mesh BuildFeet()
    {
        var foot = Primitives.RoundedBox(new Vector3(0.2f, 0.12f, 0.3f), 0.05f, 2);
        return new MeshBuilder()
            .Add(foot, new Vector3(-0.15f, 0.06f, -0.04f), Palette.Charcoal)
            .Add(foot, new Vector3(0.15f, 0.06f, -0.04f), Palette.Charcoal)
            .Build("Feet");
    }

    private static Mesh BuildHead()
    {
        var b = new MeshBuilder().Add(Primitives.Sphere(CharacterLayout.HeadRadius, 28), Vector3.Zero, Palette.Skin);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each layer of an eye must reach further forward than the one beneath or it is
            // swallowed: the white ends at z = -0.3325, the pupil at -0.3575, the glint at -0.367.
            b.Add(Primitives.Sphere(0.085f, 16), new Vector3(side * 0.12f, 0.06f, -0.29f), Vector3.Zero, new Vector3(1f, 1.15f, 0.5f), Palette.White);
            b.Add(Primitives.Sphere(0.045f, 12), new Vector3(side * 0.12f, 0.05f, -0.335f), Vector3.Zero, new Vector3(1f, 1f, 0.5f), Palette.Ink);
            b.Add(Primitives.Sphere(0.015f, 8), new Vector3(side * 0.12f - 0.015f, 0.07f, -0.352f), Palette.White);
            // Brows low at the nose: a determined look.
            b.Add(Primitives.Box(new Vector3(0.12f, 0.03f, 0.03f)), new Vector3(side * 0.12f, 0.17f, -0.28f), new Vector3(0f, 0f, side * 12f), Vector3.One, Palette.Ink);
            b.Add(Primitives.Sphere(0.05f, 10), new Vector3(side * 0.2f, -0.05f, -0.262f), Vector3.Zero, new Vector3(1f, 0.6f, 0.3f), Palette.Blush);
            b.Add(Primitives.Sphere(0.07f, 12), new Vector3(side * 0.33f, 0f, 0f), Vector3.Zero, new Vector3(0.6f, 1f, 1f), Palette.Skin);
        }
        b.Add(Primitives.Sphere(0.05f, 12), new Vector3(0f, -0.01f, -0.33f), Palette.Skin * 0.95f);
        b.Add(Primitives.RoundedBox(new Vector3(0.17f, 0.06f, 0.04f), 0.02f, 2), new Vector3(0f, -0.13f, -0.305f), new Color(0.55f, 0.1f, 0.12f));
        b.Add(Primitives.Box(new Vector3(0.12f, 0.02f, 0.02f)), new Vector3(0f, -0.115f, -0.322f), Palette.White);
        b.Add(Primitives.Sphere(0.09f, 12), new Vector3(0f, 0.32f, 0.04f), Palette.DarkWood);
        b.Add(Primitives.Sphere(0.07f, 12), new Vector3(-0.08f, 0.3f, 0.1f), Palette.DarkWood);
        b.Add(Primitives.Sphere(0.07f, 12), new Vector3(0.08f, 0.3f, 0.1f), Palette.DarkWood);
        return b.Build("Head");
    }

    private static Mesh BuildArm()
    {
        // Lays the upright capsule along -Z, then moves its middle to z = -0.5. The shoulder end
        // is then at the origin and stays there when the arm's Z scale is set to the fist's
        // distance.
        var alongMinusZ = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.5f);
        var mesh = new MeshBuilder().Add(Primitives.Capsule(0.075f, 1f, 12), alongMinusZ, Palette.Skin).Build("Arm");
        // These offsets need the tube to lie along Z already: plus takes the radius from 0.075 to
        // 0.12, minus to about 0.049, and neither changes the length.
        mesh.AddBlendShape(BodyShapes.Plus, (v, _) => BodyShapes.ArmPlusOffset(v));
        mesh.AddBlendShape(BodyShapes.Minus, (v, _) => BodyShapes.ArmMinusOffset(v));
        return mesh;
    }

    /// <summary>
    /// Centred on the origin because the fist's sphere colliders are centred there too and use the
    /// same GloveRadius. The cuff is turned to lie along Z, behind the glove at the wrist.
    /// </summary>
    private static Mesh BuildGloveR() => new MeshBuilder()
        .Add(Primitives.Sphere(CharacterLayout.GloveRadius, 20), Vector3.Zero, Vector3.Zero, new Vector3(1f, 0.92f, 1.08f), Palette.GloveRed)
        .Add(Primitives.Sphere(0.07f, 12), new Vector3(-0.12f, 0.04f, -0.04f), Vector3.Zero, new Vector3(1f, 1.2f, 1f), Palette.GloveRed)
        .Add(Primitives.Cylinder(0.105f, 0.11f, 16), new Vector3(0f, 0f, 0.17f), new Vector3(90f, 0f, 0f), Vector3.One, Palette.GloveCuff)
        .Add(Primitives.Box(new Vector3(0.05f, 0.02f, 0.12f)), new Vector3(0f, 0.152f, 0.06f), Palette.GloveCuff)
        .Build("GloveR");
}
