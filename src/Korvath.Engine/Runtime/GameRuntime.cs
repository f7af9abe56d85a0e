using Korvath.Engine.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Input;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Engine.Runtime;

/// <summary>
/// One running game: its world (scenes, clock, profile store), the subsystems it builds on that world, and the
/// frame that runs them. A host (the desktop window or a test) feeds devices and calls <see cref="Frame"/> once
/// per displayed frame.
/// </summary>
public sealed class GameRuntime : GameWorld
{
    public GameRuntime(ProfileStore store, Services services, int? seed = null, Log? log = null)
        : base(store, services, seed, log)
    {
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Input = new InputSystem();
        Audio = new AudioSystem(Time);
        UI = new UISystem(this);
        Systems.Set(Physics);
        Systems.Set(Navigation);
        Systems.Set(Rendering);
        Systems.Set(Input);
        Systems.Set(Audio);
        Systems.Set(UI);
    }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public RenderWorld Rendering { get; } = new();

    public InputSystem Input { get; }

    public AudioSystem Audio { get; }

    public UISystem UI { get; }

    /// <summary>
    /// What the game runs once a frame on real time, after the UI and before the frame callbacks, in the order
    /// added: product services such as the simulated ad networks, which go on while a pause holds game time at 0.
    /// </summary>
    public List<IFrameService> FrameServices { get; } = new();

    /// <summary>One frame: physics steps, frame callbacks, routines, after-frame callbacks,
    /// deferred destruction, scene loads, then the profile store commits the frame's writes.</summary>
    public void Frame(float realDeltaSeconds)
    {
        var recorded = Playback?.Next();
        if (recorded != null) realDeltaSeconds = recorded.DeltaSeconds;
        Recorder?.BeforeFrame(Time.Save());
        Time.BeginFrame(realDeltaSeconds);
        LatchInput(recorded, realDeltaSeconds);
        Lifecycle.Compact();
        Lifecycle.RunPendingStarts();

        int steps = Time.TakePhysicsSteps();
        for (int i = 0; i < steps; i++)
        {
            Lifecycle.RunPhysicsSteps();
            Physics.Step(Time.FixedDeltaTime);
            Time.AdvanceFixedTime();
        }

        Lifecycle.RunPendingStarts();
        UI.Update();
        UpdateFrameServices();
        Lifecycle.RunUpdates();
        Routines.ResumeAll();
        Lifecycle.RunLateUpdates();
        ProcessDestroyQueues();
        Scenes.ProcessQueued();
        ProcessDestroyQueues();
        Store.EndFrame();
    }

    /// <summary>Records every frame's input once a demo recording has begun.</summary>
    public DemoRecorder? Recorder { get; internal set; }

    /// <summary>Replays a demo: its frames take the place of the host's devices and frame time.</summary>
    public DemoPlayback? Playback { get; internal set; }

    /// <summary>The one moment the frame's input is fixed: from the devices, or from a demo being replayed.</summary>
    void LatchInput(InputSnapshot? recorded, float realDeltaSeconds)
    {
        var capture = Recorder?.Latched(realDeltaSeconds);
        Input.BeginFrame(Time.UnscaledDeltaTime, recorded, capture);
        if (recorded != null) UI.ReplaceEvents(recorded.UIEvents);
        if (capture != null)
        {
            UI.CaptureEvents(capture.UIEvents);
            Recorder!.AfterLatch();
        }
    }

    // Each service is shielded from the others' faults, as every callback is.
    void UpdateFrameServices()
    {
        for (int i = 0; i < FrameServices.Count; i++)
        {
            var service = FrameServices[i];
            try
            {
                service.Update(Time.UnscaledDeltaTime);
            }
            catch (Exception ex)
            {
                ReportException(ex, $"{service.GetType().Name}.Update");
            }
        }
    }

    protected override void DisposeSystems() => Audio.Dispose();
}
