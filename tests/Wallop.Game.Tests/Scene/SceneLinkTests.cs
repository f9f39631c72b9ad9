/*
 * Checks that the object references of scene components are filled in, once through the log of the
 * started game and once by calling SceneLinks.Unset on a small hand-built world.
 */
using Wallop.Engine.Core;
using Wallop.Game.Scene;
using Wallop.Game.Util;

namespace Wallop.Game.Tests.Scene;

public sealed class SceneLinkTests
{
    [Fact]
    public void The_real_scene_leaves_no_link_unset()
    {
        using var game = new GameHarness();
        var unset = game.Log.Lines.Where(l => l.Contains("Scene link not set")).ToList();
        Assert.True(unset.Count == 0, string.Join("\n", unset));
    }

    private sealed class Linked : Component
    {
        public GameObject target = null!;
        public GameObject? optional = null;
        public List<GameObject> many = null!;
        [SetAtStart] public GameObject own = null!;
        public int count = 0;
    }

    [Fact]
    public void An_unset_link_is_named_by_its_object_path_and_optional_or_self_set_fields_are_not()
    {
        var world = new World();
        var parent = world.CreateObject("Level");
        var linked = world.CreateObject("Target", parent.Transform).AddComponent<Linked>();
        // Fields come back in declaration order; count is passed over too, since a plain number is
        // no link.
        Assert.Equal(["Level/Target: Linked.target", "Level/Target: Linked.many"], SceneLinks.Unset(world));

        linked.target = parent;
        // An empty list counts as set; a null one is reported.
        linked.many = [];
        Assert.Empty(SceneLinks.Unset(world));
    }
}
