/*
 * Drives the event system with scripted mouse and touch input and checks which widget receives
 * which pointer event, and when. Input is queued for a frame number at or after NextFrame, and
 * only stepping the host delivers it, so tests queue first and step afterwards. PointerLog records
 * events as text lines, while buttons and toggles report through their listener lists. Most tests
 * share a fixture with a button lying over a full-screen background, so a missed or blocked click
 * shows up on one or the other.
 */
using System.Numerics;
using Wallop.Engine.Audio;
using Wallop.Engine.Core;
using Wallop.Engine.Input;
using Wallop.Engine.UI;

namespace Wallop.Engine.Tests.UI;

public class EventSystemTests
{
    private static readonly RectF Area = new(0f, 0f, 1080f, 1920f);
    /// <summary>
    /// Spans 100 to 300 across and 100 to 200 down, so OnButton lies inside it, while OffButton
    /// lies only on the background.
    /// </summary>
    private static readonly RectF ButtonRect = new(100f, 100f, 200f, 100f);
    private static readonly Vector2 OnButton = new(150f, 150f);
    private static readonly Vector2 OffButton = new(600f, 600f);

    private sealed class Fixture
    {
        public readonly UiScene Scene = new();
        public readonly PointerLog Background;
        public readonly Button Button;
        public readonly List<long> Clicks = new();

        public Fixture()
        {
            // Added before the button, so the button draws over it and is hit first.
            Background = Scene.Add<Image>("background", Area).GameObject.AddComponent<PointerLog>();
            Button = Scene.AddButton("button", ButtonRect);
            // Records the frame number and not just a count, so tests can tell in which frame the
            // click arrived.
            Button.OnClick.Add(() => Clicks.Add(Scene.World.Time.FrameCount));
            Scene.Host.Step();
        }
    }

    [Fact]
    public void A_button_over_another_element_takes_the_click_in_the_frame_of_the_release()
    {
        var f = new Fixture();
        var host = f.Scene.Host;
        // Worked out before any step, as NextFrame moves on. Click presses in the next frame and
        // releases in the one after.
        var release = host.NextFrame + 1;
        host.Click(OnButton);
        host.Step();
        Assert.True(f.Button.IsPressed);
        // The press alone selects the button; the click has not happened yet.
        Assert.Same(f.Button.GameObject, f.Scene.Events.CurrentSelected);
        Assert.True(f.Scene.Events.IsPointerOverElement());
        host.Step();

        Assert.Equal(new[] { release }, f.Clicks);
        Assert.False(f.Button.IsPressed);
        Assert.Empty(f.Background.Lines);
    }

    [Fact]
    public void The_pointer_is_over_an_element_only_where_one_catches_it()
    {
        var f = new Fixture();
        var events = f.Scene.Events;
        // The background covers the whole screen and would otherwise catch the pointer beside the
        // button.
        f.Background.GameObject.SetActive(false);
        f.Scene.Host.Input.At(f.Scene.Host.NextFrame, s => s.MovePointer(OnButton));
        f.Scene.Host.Step();
        Assert.True(events.IsPointerOverElement());
        Assert.Same(f.Button.TargetGraphic, events.Raycast(OnButton));
        Assert.Null(events.Raycast(OffButton));

        f.Scene.Host.Input.At(f.Scene.Host.NextFrame, s => s.MovePointer(OffButton));
        f.Scene.Host.Step();
        Assert.False(events.IsPointerOverElement());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Text_counts_as_under_the_pointer_only_as_a_raycast_target(bool raycastTarget, bool over)
    {
        var scene = new UiScene();
        var text = scene.Add<Text>("label", ButtonRect);
        text.Content = "Play";
        // Set only when true, so the other case checks the default of a text, which lets the
        // pointer through.
        if (raycastTarget) text.RaycastTarget = true;
        scene.Host.Input.At(scene.Host.NextFrame, s => s.MovePointer(OnButton));
        scene.Host.Step();
        Assert.Equal(over, scene.Events.IsPointerOverElement());
    }

    [Fact]
    public void Text_on_a_button_lets_the_click_through_to_the_button()
    {
        var f = new Fixture();
        // The rect is relative to the button and covers all of it, so the click surely passes
        // through the text.
        f.Scene.Add<Text>("label", new RectF(0f, 0f, 200f, 100f), f.Button);
        f.Scene.Host.Click(OnButton);
        f.Scene.Host.Step(2);
        Assert.Single(f.Clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_gets_no_click_and_still_blocks_what_is_under_it()
    {
        var f = new Fixture();
        f.Button.Interactable = false;
        f.Scene.Host.Click(OnButton);
        f.Scene.Host.Step(2);
        Assert.Empty(f.Clicks);
        // The button swallows the click even though it does not act on it; nothing falls through
        // to the background.
        Assert.Empty(f.Background.Lines);
        Assert.True(f.Scene.Events.IsPointerOverElement());
    }

    [Theory]
    [InlineData(150f, 150f, 150f, 150f, true)]
    [InlineData(150f, 150f, 290f, 190f, true)] // moved, still on the button
    [InlineData(150f, 150f, 600f, 600f, false)] // slid off before the release
    [InlineData(600f, 600f, 150f, 150f, false)] // slid on after the press
    public void A_click_needs_the_press_and_the_release_on_the_same_element(float downX, float downY, float upX, float upY, bool clicked)
    {
        var f = new Fixture();
        var frame = f.Scene.Host.NextFrame;
        f.Scene.Press(frame, new(downX, downY));
        f.Scene.MoveTo(frame + 1, new(upX, upY));
        f.Scene.Release(frame + 2, new(upX, upY));
        f.Scene.Host.Step(3);
        Assert.Equal(clicked ? 1 : 0, f.Clicks.Count);
    }

    [Fact]
    public void Inactive_widgets_are_not_hit()
    {
        var f = new Fixture();
        f.Button.GameObject.SetActive(false);
        f.Scene.Host.Click(OnButton);
        f.Scene.Host.Step(2);
        Assert.Empty(f.Clicks);
        // With the button inactive, the same click reaches the background instead.
        Assert.Contains(f.Background.Lines, l => l.Contains("background click"));
    }

    [Fact]
    public void Dragging_begins_past_the_threshold_reports_each_move_and_ends_on_release()
    {
        var scene = new UiScene();
        var area = scene.Add<Image>("area", new RectF(0f, 0f, 500f, 500f)).GameObject.AddComponent<PointerLog>();
        // The press lands on this child, which has no handlers of its own, so the events go up to
        // the log on its parent.
        scene.Add<Image>("handle", new RectF(50f, 50f, 100f, 100f), area);
        scene.Host.Step();
        var f = scene.Host.NextFrame;
        scene.Press(f, new(100f, 100f));
        scene.MoveTo(f + 1, new(103f, 100f)); // under the threshold
        scene.MoveTo(f + 2, new(110f, 100f));
        scene.MoveTo(f + 3, new(120f, 105f));
        scene.Release(f + 4, new(120f, 105f));
        scene.Host.Step(5);

        // The begin comes at 110, with a delta of 7 from the last position, 103, and not 10 from
        // the press. Begin and drag share that frame. The release gives up, end and click in this
        // order: a drag does not cancel the click, as the pointer is still on the same element.
        Assert.Equal(new[]
        {
            $"{f} area down at 100,100 delta 0,0 from 100,100",
            $"{f + 2} area begin at 110,100 delta 7,0 from 100,100",
            $"{f + 2} area drag at 110,100 delta 7,0 from 100,100",
            $"{f + 3} area drag at 120,105 delta 10,5 from 100,100",
            $"{f + 4} area up at 120,105 delta 0,0 from 100,100",
            $"{f + 4} area end at 120,105 delta 0,0 from 100,100",
            $"{f + 4} area click at 120,105 delta 0,0 from 100,100",
        }, area.Lines);
    }

    [Fact]
    public void A_small_wobble_never_starts_a_drag()
    {
        var scene = new UiScene();
        var area = scene.Add<Image>("area", new RectF(0f, 0f, 500f, 500f)).GameObject.AddComponent<PointerLog>();
        scene.Host.Step();
        var f = scene.Host.NextFrame;
        scene.Press(f, new(100f, 100f));
        // About 4.1 units from the press, still short of a drag, so only the plain click events
        // remain.
        scene.MoveTo(f + 1, new(104f, 101f));
        scene.Release(f + 2, new(102f, 98f));
        scene.Host.Step(3);
        // Each line reads frame, name, event, so index 2 is the event.
        Assert.Equal(new[] { "down", "up", "click" }, area.Lines.Select(l => l.Split(' ')[2]));
    }

    [Fact]
    public void Touches_are_pointers_of_their_own()
    {
        var f = new Fixture();
        var host = f.Scene.Host;
        var frame = host.NextFrame;
        // Queues one touch for one frame. Both fingers are queued for the same frames, so they
        // must be followed separately by finger id.
        void Touch(long at, int finger, Vector2 p, TouchPhase phase) =>
            host.Input.At(at, s => { s.TouchSupported = true; s.AddTouch(new Touch(finger, p, phase)); });
        Touch(frame, 3, OnButton, TouchPhase.Began);
        Touch(frame, 4, OffButton, TouchPhase.Began);
        Touch(frame + 1, 3, OnButton, TouchPhase.Ended);
        Touch(frame + 1, 4, OffButton, TouchPhase.Canceled);

        host.Step();
        Assert.True(f.Scene.Events.IsPointerOverElement(3));
        Assert.True(f.Scene.Events.IsPointerOverElement(4)); // the background catches it
        // No touch has this id, so it is over nothing.
        Assert.False(f.Scene.Events.IsPointerOverElement(5));
        host.Step();

        Assert.Equal(new[] { frame + 1 }, f.Clicks);
        Assert.Equal(new[] { "down", "up" }, f.Background.Lines.Select(l => l.Split(' ')[2])); // canceled: no click
    }

    [Fact]
    public void Toggle_flips_on_click_hides_its_checkmark_and_tells_its_listeners()
    {
        var scene = new UiScene();
        var box = scene.Add<Image>("sound", ButtonRect);
        var check = scene.Add<Image>("check", new RectF(10f, 10f, 30f, 30f), box);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var values = new List<bool>();
        toggle.OnValueChanged.Add(values.Add);
        scene.Host.Step();
        // A new toggle is on, so its checkmark is drawn from the start and the first click turns
        // it off.
        Assert.Contains("check", scene.DrawnNames());

        scene.Host.Click(OnButton);
        scene.Host.Step(2);
        Assert.False(toggle.IsOn);
        Assert.DoesNotContain("check", scene.DrawnNames());
        scene.Host.Click(OnButton);
        scene.Host.Step(2);
        Assert.True(toggle.IsOn);
        toggle.SetIsOnWithoutNotify(false);
        // The silent change to false adds no third entry.
        Assert.Equal(new[] { false, true }, values);
    }

    [Fact]
    public void Click_lists_of_a_copied_button_call_the_copy()
    {
        var scene = new UiScene();
        var template = scene.AddButton("template", ButtonRect);
        var counter = template.GameObject.AddComponent<ClickCounter>();
        // The listener is bound to the template's own counter. Instantiate must point it at the
        // copy's counter, or a click on the copy would count on the template.
        template.OnClick.Add(counter.Count);
        var copy = scene.World.Instantiate(template.GameObject, scene.Canvas.Transform);
        // The copy lies in the same place, so the template is taken out of the way of the pointer.
        template.GameObject.SetActive(false);
        scene.Host.Step();
        scene.Host.Click(OnButton);
        scene.Host.Step(2);
        Assert.Equal(0, counter.Clicks);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        // The graphic that the button tints must likewise be the copy's own image.
        Assert.Same(copy.GetComponent<Image>(), copy.GetComponent<Button>()!.TargetGraphic);
    }

    [Fact]
    public void A_click_may_be_the_first_use_of_a_service_that_adds_its_system()
    {
        var f = new Fixture();
        var speaker = f.Scene.World.CreateObject("speaker").AddComponent<AudioSource>();
        // Runs from within the event system's frame step, so a system added by this call joins the
        // world while its systems are being stepped.
        f.Button.OnClick.Add(() => speaker.PlayOneShot(new AudioClip("click", new short[441])));
        f.Scene.Host.Click(OnButton);
        f.Scene.Host.Step(2);
        // Asked for only after the click, so that the click stays the first use of the audio
        // system in this test.
        var backend = (HeadlessAudioBackend)AudioSystem.For(f.Scene.World).Backend;
        Assert.Equal("click", Assert.Single(backend.Plays).ClipName);
    }

    /// <summary>
    /// A component, so that Instantiate copies it along with the button and each copy keeps its own
    /// count.
    /// </summary>
    private sealed class ClickCounter : Component
    {
        public int Clicks;
        public void Count() => Clicks++;
    }
}
