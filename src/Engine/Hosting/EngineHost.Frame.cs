/*
 * Advances the engine by one frame and turns the scene trees into a draw list. RunFrame is the
 * entry point: the clock difference feeds Time, whose delta decides how many fixed steps run, and
 * drawing comes last so it shows the state the frame ended with. PollOperations works on the list
 * that Track fills. The draw methods share one context and one list, reset each frame, and walk
 * each tree depth first. An exception from a polled operation or a Draw call is reported and the
 * frame goes on.
 */
using Engine.Async;
using Engine.Drawing;
using Engine.Scenes;
using Engine.Threading;

namespace Engine.Hosting;

public sealed partial class EngineHost
{
    /// <summary>Frames run so far.</summary>
    public long FrameCount => Time.FrameCount;

    /// <summary>
    /// Runs one frame: read input, run the main-thread queue, fixed steps, updates, background
    /// operations, tasks, late updates, end-of-frame destroys, layout, then draw. Main thread only.
    /// </summary>
    public void RunFrame()
    {
        _current = this;
        double now = _clock.Now;
        Time.BeginFrame(now - _lastClock);
        _lastClock = now;

        Input.BeginFrame();
        _inputSource.ReadFrame(Input);
        MainThreadQueue.RunPending();
        EventSystem.Process(Input);

        // May be zero when too little time has built up, or several after a slow frame.
        int steps = _fixedSteps.Advance(Time.FrameDelta, Time.FixedDeltaTime);
        Time.InFixedStep = true;
        try
        {
            for (int i = 0; i < steps; i++) Components.RunFixedStep();
        }
        finally
        {
            Time.InFixedStep = false;
        }

        Components.RunUpdate();
        PollOperations();
        Tasks.Tick();
        Components.RunLateUpdate();
        Destroys.Flush();
        // Must follow the flush, so components destroyed by it leave the runner's list in the same
        // frame.
        Components.Compact();
        Layout.Run();
        Draw();
    }

    private void PollOperations()
    {
        // Operations started while polling are polled from the next frame.
        int count = _operations.Count;
        for (int i = 0; i < count; i++)
        {
            AsyncOperation op = _operations[i];
            if (op.IsDone) continue;
            try
            {
                op.RunPoll();
            }
            catch (Exception e)
            {
                // An operation that throws without becoming done stays in the list and is polled
                // again next frame.
                ReportError($"background operation {op.GetType().Name}", e);
            }
        }
        _operations.RemoveAll(static op => op.IsDone);
    }

    private void Draw()
    {
        _drawList.Clear();
        _drawContext.Reset(Renderer.ScreenWidth, Renderer.ScreenHeight);
        DrawScene(Scenes.Active);
        DrawScene(Scenes.Persistent);
        Renderer.Render(_drawList);
    }

    private void DrawScene(Scene scene)
    {
        foreach (SceneObject root in scene.Roots) DrawObject(root);
    }

    private void DrawObject(SceneObject obj)
    {
        // Returning here skips the whole subtree, not just this object.
        if (!obj.ActiveInHierarchy) return;
        ItemList<Component> components = obj.Components;
        int scopes = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawScope scope && components[i].IsActiveAndEnabled)
            {
                // Scopes open before any drawable runs, so they cover this object's own drawables
                // and all its children, whatever the component order.
                scope.BeginScope(_drawContext);
                scopes++;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawable drawable && components[i].IsActiveAndEnabled)
            {
                try
                {
                    drawable.Draw(_drawContext);
                }
                catch (Exception e)
                {
                    ReportError($"Draw of {components[i]}", e);
                }
            }
        }
        ItemList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++) DrawObject(children[i]);
        if (scopes == 0) return;
        // Backwards, so nested scopes close innermost first: opened A, B; closed B, A.
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is IDrawScope scope && components[i].IsActiveAndEnabled) scope.EndScope(_drawContext);
        }
    }
}
