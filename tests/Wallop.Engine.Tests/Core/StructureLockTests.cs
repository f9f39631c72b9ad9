/*
 * Checks that the world refuses changes to its structure while it is locked or drawing, and
 * accepts them afterwards. Changes names the operations, Make performs one by name, and both
 * theories run the whole list. The first holds the lock directly and expects an exception; the
 * second makes the change from the draw callback of a step and expects one reported error.
 */
using Wallop.Engine.Core;

namespace Wallop.Engine.Tests.Core;

public class StructureLockTests : WorldTest
{
    private sealed class Marker : Component;

    private readonly GameObject _thing;
    private readonly GameObject _other;

    /// <summary>
    /// Gives the changes something to act on: an object with a component, a second object without
    /// any, and an empty scene to load.
    /// </summary>
    public StructureLockTests()
    {
        _thing = World.CreateObject("thing");
        _thing.AddComponent<Marker>();
        _other = World.CreateObject("other");
        World.RegisterScene(0, _ => { });
    }

    public static TheoryData<string> Changes => new()
    {
        "create", "copy", "add component", "destroy", "destroy later", "destroy component",
        "deactivate", "disable", "re-parent", "load scene",
    };

    /// <summary>
    /// The names must match those in Changes. One without a case would do nothing, and both
    /// theories would then fail for want of an error.
    /// </summary>
    private void Make(string change)
    {
        switch (change)
        {
            case "create": World.CreateObject("new"); break;
            case "copy": World.Instantiate(_thing); break;
            case "add component": _other.AddComponent<Marker>(); break;
            case "destroy": World.Destroy(_thing); break;
            case "destroy later": World.Destroy(_thing, 1f); break;
            case "destroy component": World.Destroy(_thing.GetComponent<Marker>()); break;
            case "deactivate": _thing.SetActive(false); break;
            case "disable": _thing.GetComponent<Marker>()!.Enabled = false; break;
            case "re-parent": _thing.Transform.SetParent(_other.Transform); break;
            case "load scene": World.LoadScene(0); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AStructuralChange_WhileGathering_Throws_AndChangesNothing(string change)
    {
        var objects = World.Objects.Count;

        using (World.LockStructure("gathering"))
        {
            var e = Assert.Throws<InvalidOperationException>(() => Make(change));
            Assert.Contains("while the world is gathering", e.Message);
        }
        // Runs a frame after the lock is released, so a change that threw but was queued all the
        // same would show up in the checks below.
        World.Step(0.02f);

        Assert.Equal(objects, World.Objects.Count);
        Assert.True(_thing.ActiveInHierarchy);
        Assert.True(_thing.GetComponent<Marker>()!.Enabled);
        Assert.Null(_thing.Transform.Parent);
        Assert.Empty(_other.Components);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AStructuralChange_WhileDrawing_IsReported_AndTheSameChangeWorksOnceTheDrawingIsDone(string change)
    {
        // Makes the world count the error instead of throwing it out of Step, so the test can read
        // the total.
        World.RethrowComponentErrors = false;

        World.Step(0.02f, () => Make(change));
        Assert.Equal(1, World.Errors.Total);

        // Repeats the change outside the frame. The total staying at 1 shows that it now succeeds
        // and that the drawing left no lock behind.
        Make(change);
        Assert.Equal(1, World.Errors.Total);
    }
}
