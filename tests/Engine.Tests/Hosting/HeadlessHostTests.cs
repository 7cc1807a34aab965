/*
 * Exercises the headless host as a test driver: stepping frames, simulated pointer and keyboard
 * input, lookup by path, the main-thread queue and scene changes. Small components placed in the
 * active scene observe what a game object would see during Update and write it to lists. The tests
 * then compare those lists, along with frame counts and exception messages.
 */
using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Threading;
using Engine.UI;

namespace Engine.Tests.Hosting;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. MainThreadQueue is reached
/// through static calls, so a host stepping in another test could otherwise run work posted here.
/// </summary>
[Collection(Engine.Tests.Support.MainThreadQueueCollection.Name)]
public class HeadlessHostTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Reads the input from inside Update and keeps entries in frame order, so press and release on
    /// separate frames appear as separate entries.
    /// </summary>
    private sealed class PointerWatcher : Component
    {
        public List<string> Seen = new();
        protected override void Update()
        {
            InputFrame input = Host!.Input;
            if (input.WasPressed(PointerButton.Left)) Seen.Add($"press {input.PointerPosition}");
            if (input.WasReleased(PointerButton.Left)) Seen.Add($"release {input.PointerPosition}");
            if (input.TypedText.Length > 0) Seen.Add($"typed {input.TypedText}");
            if (input.WasKeyPressed(Key.Backspace)) Seen.Add("backspace");
        }
    }

    [Fact]
    public void Run_until_reports_the_condition_text_when_it_times_out()
    {
        bool never = false;
        var e = Assert.Throws<TimeoutException>(() => _host.RunUntil(() => never == true, maxFrames: 5));
        // The expected text repeats the lambda passed above character for character; reformatting
        // that lambda breaks this assertion.
        Assert.Contains("after 5 frames: () => never == true", e.Message);
        Assert.Equal(5, _host.Engine.FrameCount);
    }

    [Fact]
    public void Click_presses_and_releases_at_the_centre_of_the_object_on_separate_frames()
    {
        SceneObject button = OnCanvas("Button");
        button.RectTransform!.AnchoredPosition = new Vector2(100, 50); // from the centre, y up
        button.RectTransform.SizeDelta = new Vector2(200, 80);
        var watcher = _host.Scenes.Active.CreateObject("Watcher").AddComponent<PointerWatcher>();

        _host.Click("Canvas/Button");

        // Pointer positions count down from the top, while the anchored position counts up from
        // the centre. With the centre at (640, 360), the offset (100, 50) lands at 740 and 360 -
        // 50 = 310.
        Assert.Equal(["press <740, 310>", "release <740, 310>"], watcher.Seen);
    }

    [Fact]
    public void Drag_presses_at_the_object_moves_in_even_steps_on_separate_frames_and_releases_at_the_end()
    {
        SceneObject handle = OnCanvas("Handle");
        handle.RectTransform!.SizeDelta = new Vector2(100, 100);
        handle.AddComponent<Image>();
        var recorder = handle.AddComponent<Engine.Tests.UI.EventRecorder>();
        var watcher = _host.Scenes.Active.CreateObject("Watcher").AddComponent<PointerWatcher>();
        var positions = new List<Vector2>();
        // Records the position on every frame, whereas the watcher records only presses and
        // releases.
        _host.Scenes.Active.CreateObject("Tracker").AddComponent<FrameProbe>().OnFrame = h => positions.Add(h.Input.PointerPosition);

        long start = _host.Engine.FrameCount;
        _host.Drag("Canvas/Handle", new Vector2(120, -40), steps: 4);

        Assert.Equal(6, _host.Engine.FrameCount - start); // press, four moves, release
        Assert.Equal(["press <640, 360>", "release <760, 320>"], watcher.Seen);
        // The offset is in pointer coordinates, so -40 moves up the screen. Four steps divide
        // (120, -40) into (30, -10) each; the release repeats the last position on a frame of its
        // own.
        Assert.Equal([new(640, 360), new(670, 350), new(700, 340), new(730, 330), new(760, 320), new(760, 320)], positions);
        // Enter and exit are filtered out, so only the order of the press and drag events matters
        // here.
        Assert.Equal("down begin drag drag drag drag up end", string.Join(" ", recorder.Events.Where(e => e is not ("enter" or "exit"))));
    }

    // A UI object under a fresh canvas "Canvas" in the active scene.
    private SceneObject OnCanvas(string name)
    {
        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        _host.Scenes.Active.AddRoot(canvas);
        return SceneObject.CreateUI(name, canvas);
    }

    private sealed class FrameProbe : Component
    {
        public Action<EngineHost>? OnFrame;
        protected override void Update() => OnFrame?.Invoke(Host!);
    }

    [Fact]
    public void Typed_text_and_keys_reach_the_frame_they_were_pushed_for()
    {
        var watcher = _host.Scenes.Active.CreateObject("Watcher").AddComponent<PointerWatcher>();
        // NextFrame separates the two inputs: the text belongs to the first frame and the key to
        // the second. The third step would reveal input that is delivered again.
        _host.Input.Type("Xin chào Đạt").NextFrame().TapKey(Key.Backspace);
        _host.Step(3);
        Assert.Equal(["typed Xin chào Đạt", "backspace"], watcher.Seen);
    }

    [Fact]
    public void Work_posted_to_the_main_thread_queue_runs_in_the_next_frame_before_updates()
    {
        var seen = new List<string>();
        var watcher = _host.Scenes.Active.CreateObject("W").AddComponent<PointerWatcher>();
        // FrameCount is read when the posted action runs, not when it is posted, so the text tells
        // which frame executed it.
        Thread worker = new(() => MainThreadQueue.Post(() => seen.Add($"posted on frame {_host.Engine.FrameCount}")));
        worker.Start();
        // Waits for the worker, so the action is surely queued before the frame begins.
        worker.Join();
        _host.Step();
        Assert.Contains("posted on frame 1", seen);
    }

    [Fact]
    public void Get_names_the_missing_step_of_a_path()
    {
        SceneObject root = _host.Scenes.Active.CreateObject("Root");
        new SceneObject("Panel").SetParent(root);
        // "Panle" is misspelt on purpose. The message must name the deepest object found and list
        // its children, so that a typing error is easy to spot.
        var e = Assert.Throws<InvalidOperationException>(() => _host.Get("Root/Panle/Title"));
        Assert.Contains("\"Root\" exists but has no child \"Panle\" (children: Panel)", e.Message);
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_change_and_the_rest_go()
    {
        _host.Scenes.Register("Next", s => s.CreateObject("NextRoot"));
        SceneObject keeper = _host.Scenes.Active.CreateObject("Keeper");
        keeper.MarkPersistent();
        SceneObject leaver = _host.Scenes.Active.CreateObject("Leaver");
        // The results are checked without a Step in between, so the load, the removal of ordinary
        // objects and the carrying over of persistent ones must be done when Load returns.
        _host.Scenes.Load("Next");
        Assert.True(SceneObject.IsAlive(keeper));
        Assert.True(keeper.IsPersistent);
        Assert.False(SceneObject.IsAlive(leaver));
        Assert.NotNull(_host.Find("NextRoot"));
        Assert.Same(keeper, _host.Find("Keeper"));
    }
}
