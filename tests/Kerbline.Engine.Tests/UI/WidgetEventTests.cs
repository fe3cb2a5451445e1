/*
 * Checks how pointer input reaches widgets: button clicks, press and hover messages, sliders,
 * option lists and scroll views. Each test builds widgets under a UI root, queues touches through
 * PointerInput and steps the host once per queued action. Results are collected by small
 * behaviours or event handlers and compared with the expected order. A pointer action has no
 * effect until its frame has run, so the step counts must match the queue.
 */
using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.UI;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.UI;

[Collection(SceneTestCollection.Name)]
public sealed class WidgetEventTests
{
    sealed class ScreenController : Behaviour
    {
        public readonly List<GameObject> Clicked = new();
        /// <summary>
        /// The button calls this by name and passes its own object, which lets one controller serve
        /// many buttons.
        /// </summary>
        public void ButtonClicked(GameObject go) => Clicked.Add(go);
    }

    sealed class PressProbe : Behaviour
    {
        public readonly CallLog Calls = new();
        /// <summary>
        /// OnPress and OnHover are reached by name from the UI, so renaming either would leave the
        /// log without its entries.
        /// </summary>
        void OnPress(bool down) => Calls.Add(down ? "press" : "release");
        void OnHover(bool over) => Calls.Add(over ? "hover" : "leave");
    }

    [Fact]
    public void ClickSendsThePressedObjectToTheControllerMethod()
    {
        using var t = new TestHost();
        var input = new PointerInput(t.Host);
        var root = UIFactory.Root().Transform;
        var controller = new GameObject("menu").AddComponent<ScreenController>();
        var play = UIFactory.Button(root, "button_start", SpriteNames.Button, new Vector2(300f, 0f), new Vector2(200f, 100f), controller.GameObject, nameof(ScreenController.ButtonClicked));
        t.Step();

        input.Down(new Vector2(300f, 0f));
        t.Step();
        Assert.Equal(UIButtonState.Pressed, play.ButtonState);
        // Pressing changes the look only; the click waits for the release.
        Assert.Empty(controller.Clicked);
        // The finger has moved 10 units on both axes but is still on the button, so this counts as
        // a click.
        input.Up(new Vector2(310f, 10f));
        t.Step();
        Assert.Equal([play.GameObject], controller.Clicked);
        Assert.Equal(UIButtonState.Normal, play.ButtonState);

        // released off the button: no click; disabled: no click and the disabled look
        input.Down(new Vector2(300f, 0f));
        // The button spans x from 200 to 400, so this release is far off it.
        input.Up(new Vector2(-500f, 0f));
        t.Step(2);
        play.IsEnabled = false;
        // Disabling the button also turns off its collider, which keeps later touches from
        // reaching it.
        Assert.False(play.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(UIButtonState.Disabled, play.ButtonState);
        input.Down(new Vector2(300f, 0f));
        input.Up(new Vector2(300f, 0f));
        t.Step(2);
        // The single entry is from the first click; neither later attempt added one.
        Assert.Single(controller.Clicked);
    }

    [Fact]
    public void PressAndHoverReachAnyWidgetsComponents()
    {
        using var t = new TestHost();
        var input = new PointerInput(t.Host);
        var root = UIFactory.Root().Transform;
        var pedal = UIFactory.Sprite(root, "gas", SpriteNames.PedalGas, Vector2.Zero, new Vector2(100f, 100f));
        pedal.GameObject.AddComponent<BoxCollider2D>();
        var probe = pedal.GameObject.AddComponent<PressProbe>();
        t.Step();

        input.Mouse(Vector2.Zero);
        // Uses a finger other than 0 to show that presses are not tied to the first touch.
        input.Down(Vector2.Zero, finger: 3);
        input.Up(Vector2.Zero, finger: 3);
        input.Mouse(new Vector2(900f, 0f));
        // Four actions are queued, one for each frame.
        t.Step(4);
        Assert.Equal(["hover", "press", "release", "leave"], probe.Calls.Calls);
    }

    [Fact]
    public void SliderFollowsTheFingerAndOptionListCyclesItsLocalisedItems()
    {
        using var t = new TestHost();
        var input = new PointerInput(t.Host);
        var root = UIFactory.Root().Transform;
        var track = UIFactory.Sprite(root, "slider", SpriteNames.Panel, Vector2.Zero, new Vector2(400f, 40f));
        // The collider is twice as high as the drawn track, so the finger can stray a little and
        // still hit it.
        track.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(400f, 80f);
        var fill = UIFactory.Sprite(track.Transform, "fill", SpriteNames.Panel, Vector2.Zero, new Vector2(400f, 40f));
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.Foreground = fill;
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        t.Step();

        input.Down(new Vector2(-100f, 0f));
        input.Move(new Vector2(100f, 30f));
        input.Move(new Vector2(900f, 30f));
        t.Step(3);
        // The track runs from -200 to 200, so the value is (x + 200) / 400: -100 gives 0.25 and
        // 100 gives 0.75. At 900 the finger is off the track but still holds the slider, and the
        // value is limited to 1.
        Assert.Equal([0.25f, 0.75f, 1f], values);
        Assert.Equal(1f, fill.FillAmount);

        // The button has no receiver of its own; the option list added below responds to its
        // clicks.
        var option = UIFactory.Button(root, "quality", SpriteNames.Button, new Vector2(0f, 300f), new Vector2(300f, 100f), null, "");
        var label = UIFactory.Label(option.Transform, "value", "", Vector2.Zero, new Vector2(300f, 100f), 40f);
        var list = option.GameObject.AddComponent<UIOptionList>();
        list.Items.AddRange(["quality_hi", "quality_normal"]);
        list.Label = label;
        var chosen = new List<string>();
        list.SelectionChanged += chosen.Add;
        t.Step();
        // The first item is shown before any click, and the label gets its key, not translated
        // text.
        Assert.Equal("quality_hi", label.Key);
        input.Down(new Vector2(0f, 300f), finger: 1);
        input.Up(new Vector2(0f, 300f), finger: 1);
        input.Down(new Vector2(0f, 300f), finger: 1);
        input.Up(new Vector2(0f, 300f), finger: 1);
        t.Step(4);
        // Two clicks on two items go forward and wrap to the start. Showing the first item did not
        // raise the event.
        Assert.Equal(["quality_normal", "quality_hi"], chosen);
    }

    [Fact]
    public void DraggingInsideAScrollViewScrollsBehindTheClipWindowAndDoesNotClick()
    {
        using var t = new TestHost();
        var input = new PointerInput(t.Host);
        var root = UIFactory.Root().Transform;
        var controller = new GameObject("menu").AddComponent<ScreenController>();
        var view = UIFactory.Node(root, "levelScroolView", Vector2.Zero);
        var panel = view.AddComponent<UIPanel>();
        panel.Clipping = true;
        panel.ClipRegion = new Vector4(0f, 0f, 600f, 600f);
        view.AddComponent<UIScrollView>();
        var level = UIFactory.Button(view.Transform, "1_7", SpriteNames.Button, new Vector2(0f, -100f), new Vector2(110f, 100f), controller.GameObject, nameof(ScreenController.ButtonClicked));
        t.Step();

        input.Down(new Vector2(0f, -100f));
        input.Move(new Vector2(5f, -95f));
        input.Move(new Vector2(5f, 100f));
        input.Up(new Vector2(5f, 100f));
        t.Step(4);
        // The finger rose from -100 to 100, so the contents rise by 200, small first move
        // included. Its 5 units sideways are ignored.
        Assert.Equal(new Vector3(0f, 200f, 0f), view.Transform.LocalPosition);
        Assert.Equal(new Vector2(0f, -200f), panel.ClipOffset);
        // The button has moved with the finger and is under it at release, so only the drag can
        // have prevented the click.
        Assert.Empty(controller.Clicked);
        Assert.Same(level.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(0f, 100f)));
    }
}
